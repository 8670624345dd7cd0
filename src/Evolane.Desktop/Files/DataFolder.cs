namespace Evolane.Desktop.Files;

/// <summary>The folder that holds the save, the device id and the log; checked once at start.</summary>
public static class DataFolder
{
    /// <summary>
    /// Creates the folder if needed and, unless told not to, proves it writable; returns null, or why it cannot
    /// be used. <paramref name="what"/> names the folder in that message.
    /// </summary>
    public static string? Prepare(string path, string what = "data folder", bool proveWritable = true) => Guarded(path, what, () =>
    {
        if (File.Exists(path)) return $"'{path}' is a file, not a folder.";
        Directory.CreateDirectory(path);
        return proveWritable ? WriteTest(path) : null;
    });

    /// <summary>
    /// Proves that files can be made in the folder; returns null, or why not. The game that holds its data
    /// folder runs this after taking it, so that a second copy writes nothing there at all.
    /// </summary>
    public static string? ProveWritable(string path, string what = "data folder") => Guarded(path, what, () => WriteTest(path));

    private static string? WriteTest(string path)
    {
        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            f.WriteByte(0);
        return null;
    }

    private static string? Guarded(string path, string what, Func<string?> check)
    {
        try { return check(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The {what} '{path}' cannot be used: {e.Message}";
        }
    }
}
