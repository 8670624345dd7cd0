namespace Evolane.Desktop.Files;

/// <summary>
/// Catches what native libraries print straight to the terminal. Opening a sound device that is not there
/// makes the audio libraries print dozens of lines to stdout and stderr, which a player without a sound card
/// would see at every start; caught, they go to the log instead.
/// </summary>
public static class NativeOutput
{
    private const int StdOut = 1, StdErr = 2;

    /// <summary>Runs <paramref name="action"/> with stdout and stderr sent to a temporary file; returns what it printed.</summary>
    public static string Capture(Action action)
    {
        if (!UnixNative.IsAvailable)
        {
            action();
            return "";
        }
        var file = Path.GetTempFileName();
        try
        {
            int fd = UnixNative.Open(file, UnixNative.WriteOnly | UnixNative.CloseOnExec);
            if (fd < 0)
            {
                action();
                return "";
            }
            Console.Out.Flush();
            Console.Error.Flush();
            UnixNative.FlushAll(IntPtr.Zero);
            int savedOut = UnixNative.Dup(StdOut), savedErr = UnixNative.Dup(StdErr);
            UnixNative.Dup2(fd, StdOut);
            UnixNative.Dup2(fd, StdErr);
            try { action(); }
            finally
            {
                // What the C library still holds in its buffers belongs to the capture.
                UnixNative.FlushAll(IntPtr.Zero);
                UnixNative.Dup2(savedOut, StdOut);
                UnixNative.Dup2(savedErr, StdErr);
                UnixNative.Close(savedOut);
                UnixNative.Close(savedErr);
                UnixNative.Close(fd);
            }
            return File.ReadAllText(file).Trim();
        }
        finally { File.Delete(file); }
    }
}
