namespace Evolane.Desktop.Files;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for as long as the game runs.
/// Two copies on one save would each overwrite the other's progress. The operating system drops the lock
/// when the process ends in any way, so a game that was killed never keeps the next one from starting.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    public const string FileName = "evolane.lock";

    // What .NET reports when another handle holds the lock: Windows' sharing violation, or on Linux and macOS
    // the errno of a lock that would block (EWOULDBLOCK).
    private const int SharingViolation = 32, LinuxWouldBlock = 11, MacWouldBlock = 35;

    private readonly FileStream m_lock;

    private DataFolderClaim(FileStream lockFile) => m_lock = lockFile;

    /// <summary>Takes the folder for this process; null (and why) when another game holds it or it cannot be locked.</summary>
    public static DataFolderClaim? TryTake(string dataDir, out string? problem, out bool heldByAnother)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for whoever looks at the folder while the game runs.
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true)) writer.Write(Environment.ProcessId);
            problem = null;
            heldByAnother = false;
            return new DataFolderClaim(stream);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            problem = $"The game is already running with the data folder '{dataDir}'. Close it first.";
            heldByAnother = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{dataDir}' cannot be locked: {e.Message}";
            heldByAnother = false;
            return null;
        }
    }

    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == SharingViolation
        : e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);

    public void Dispose() => m_lock.Dispose();
}
