using System.Runtime.InteropServices;

namespace Evolane.Desktop.Files;

/// <summary>The few C library calls the runtime offers no managed form of, for Linux and macOS.</summary>
internal static partial class UnixNative
{
    private const string LibC = "libc";

    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public const int ReadOnly = 0, WriteOnly = 1;

    /// <summary>Opening does not wait: a FIFO opens at once instead of waiting for a writer.</summary>
    public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x0004 : 0x0800;

    /// <summary>The descriptor is not handed to programs the game starts.</summary>
    public static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [LibraryImport(LibC, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    public static partial int FSync(int fd);

    [LibraryImport(LibC, EntryPoint = "dup", SetLastError = true)]
    public static partial int Dup(int fd);

    [LibraryImport(LibC, EntryPoint = "dup2", SetLastError = true)]
    public static partial int Dup2(int fd, int onto);

    /// <summary>Flushes every C stdio stream (a native library's buffered output).</summary>
    [LibraryImport(LibC, EntryPoint = "fflush")]
    public static partial int FlushAll(IntPtr stream);
}
