namespace Evolane.Desktop.Files;

/// <summary>
/// Whole-or-nothing file writes: a temporary file flushed to the disk, renamed over the old one, and the folder
/// flushed so that the rename itself survives a power cut.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> so that a crash at any moment leaves either the
    /// old file or the new one. <paramref name="beforeRename"/> runs between the two steps (tests stop a write there);
    /// <paramref name="flushFolder"/> flushes the folder (by default <see cref="FolderSync.Flush"/>).
    /// </summary>
    public static void Write(string path, byte[] bytes, Action<string>? beforeRename = null, Func<string, bool>? flushFolder = null)
    {
        var temp = path + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(path);
            File.Move(temp, path, overwrite: true);
            (flushFolder ?? FolderSync.Flush)(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
