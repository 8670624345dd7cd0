/*
 * Checks that looking up a program by bare name gives the full path of an executable file, and
 * only from an absolute folder of the colon-separated search path. Each test builds its own
 * temporary tree, with one executable in a system folder and a namesake in a planted folder, and
 * hands the search path in directly. The tests return early on Windows, which has no Unix file
 * modes.
 */
using Evolane.Desktop.Files;

namespace Evolane.Tests.Desktop;

public class SystemProgramTests
{
    /// <summary>A system folder with the real program, and a folder (a download folder, say) with a fake one planted.</summary>
    private sealed class Folders : IDisposable
    {
        private readonly TempFolder m_root = new();

        public Folders()
        {
            Directory.CreateDirectory(SystemBin);
            Directory.CreateDirectory(Current);
            Program(Path.Combine(SystemBin, "fc-match"), executable: true);
            Program(Path.Combine(Current, "fc-match"), executable: true);
            // Present but without the execute bit, so that finding the file is not enough to pass
            // it as a program.
            Program(Path.Combine(SystemBin, "notify-send"), executable: false);
        }

        public string SystemBin => m_root.File("usr-bin");
        public string Current => m_root.File("downloads");

        /// <summary>The planted folder as a relative path, the way "." or an empty entry names the current folder.</summary>
        public string CurrentRelative => Path.GetRelativePath(Environment.CurrentDirectory, Current);

        private static void Program(string path, bool executable)
        {
            File.WriteAllText(path, "#!/bin/sh\necho fake\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        public void Dispose() => m_root.Dispose();
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(":", false)]
    [InlineData("{planted}", false)]
    [InlineData("{planted}:", false)]
    [InlineData("{bin}", true)]
    [InlineData("{planted}:{bin}", true)]
    [InlineData(":{bin}", true)]
    public void AProgramIsFoundOnlyInAbsoluteFoldersOfTheSearchPath(string searchPath, bool found)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folders = new Folders();
        var path = searchPath.Replace("{bin}", folders.SystemBin).Replace("{planted}", folders.CurrentRelative);
        // Guards the premise of the cases: GetRelativePath returns an absolute path when the two
        // share no root, and the planted folder would then be a valid entry.
        Assert.False(Path.IsPathRooted(folders.CurrentRelative));

        var program = SystemProgram.Find("fc-match", path);

        Assert.Equal(found ? Path.Combine(folders.SystemBin, "fc-match") : null, program);
    }

    /// <summary>
    /// Both folders searched are absolute and exist, so only the name can cause the null. Joined to
    /// either folder, "../usr-bin/fc-match" would reach a real executable, so names with separators
    /// must be refused before any joining.
    /// </summary>
    [Theory]
    [InlineData("notify-send")]
    [InlineData("../usr-bin/fc-match")]
    [InlineData("usr-bin/fc-match")]
    [InlineData("")]
    public void ANameThatIsAPathOrNotExecutableIsNotAProgram(string name)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folders = new Folders();
        Assert.Null(SystemProgram.Find(name, folders.SystemBin + ":" + folders.Current));
    }
}
