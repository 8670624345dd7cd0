namespace Evolane.Desktop.Files;

/// <summary>
/// Finds the system's helper programs (the font matcher, the notifier, the address opener) by their absolute
/// path. Starting one by its bare name would let the process launcher try the current folder first, so a file
/// of that name in whatever folder the game was started from would run in its place.
/// </summary>
public static class SystemProgram
{
    /// <summary>
    /// The first executable file called <paramref name="name"/> in a folder of the search path; folders given
    /// as relative paths (an empty entry means the current folder) are passed over. Null when there is none.
    /// </summary>
    public static string? Find(string name, string? searchPath = null)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0) return null;
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
