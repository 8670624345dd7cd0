namespace Evolane.SaveFuzz;

/// <summary>A folder of its own under the system's temporary folder, removed with everything in it.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), name);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A file still held open elsewhere leaves the folder behind; that is no reason to fail the run.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
