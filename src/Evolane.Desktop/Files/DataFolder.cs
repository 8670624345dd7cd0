namespace Evolane.Desktop.Files;

/// <summary>The folder that holds the save, the device id and the log; checked once at start.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder if needed; returns null, or why it cannot be used.</summary>
    public static string? Prepare(string path) => Guarded(path, () =>
    {
        if (File.Exists(path)) return $"'{path}' is a file, not a folder.";
        Directory.CreateDirectory(path);
        return null;
    });

    /// <summary>
    /// Proves that files can be made in the folder; returns null, or why not. Run by the game that holds the
    /// folder, so that a second copy writes nothing there at all.
    /// </summary>
    public static string? ProveWritable(string path) => Guarded(path, () =>
    {
        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            f.WriteByte(0);
        return null;
    });

    private static string? Guarded(string path, Func<string?> check)
    {
        try { return check(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder '{path}' cannot be used: {e.Message}";
        }
    }
}
