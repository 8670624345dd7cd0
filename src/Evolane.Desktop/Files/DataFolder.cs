namespace Evolane.Desktop.Files;

/// <summary>The folder that holds the save, the device id and the log; checked once at start.</summary>
public static class DataFolder
{
    /// <summary>
    /// Creates the folder if needed and proves it writable; returns null, or why it cannot be used.
    /// <paramref name="what"/> names the folder in that message.
    /// </summary>
    public static string? Prepare(string path, string what = "data folder")
    {
        try
        {
            if (File.Exists(path)) return $"'{path}' is a file, not a folder.";
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
            using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                f.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The {what} '{path}' cannot be used: {e.Message}";
        }
    }
}
