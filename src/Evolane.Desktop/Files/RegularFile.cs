using Evolane.Engine.Core;
using Microsoft.Win32.SafeHandles;

namespace Evolane.Desktop.Files;

/// <summary>
/// Reads files that sit where the game looks for its own (translations, sounds) but may be anything: only a
/// regular file is read, and only up to a size limit. A FIFO put there would otherwise hang the reader until
/// some writer came along, and a device or a huge file would be read without end.
/// </summary>
public static class RegularFile
{
    /// <summary>The file's bytes; null (after a warning naming why) when it is not a regular file or is over the limit.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        try
        {
            using var stream = Open(path);
            if (stream == null || !stream.CanSeek)
            {
                Log.Warning($"'{path}' is not a regular file; it is not read.");
                return null;
            }
            // Devices report no length and read on for ever, so the limit is checked on what is read too.
            var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = stream.Read(buffer)) > 0)
            {
                if (bytes.Length + n > maxBytes)
                {
                    Log.Warning($"'{path}' is larger than {maxBytes} bytes; it is not read.");
                    return null;
                }
                bytes.Write(buffer, 0, n);
            }
            return bytes.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    private static FileStream? Open(string path)
    {
        if (Directory.Exists(path)) return null;
        if (!UnixNative.IsAvailable) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        int fd = UnixNative.Open(path, UnixNative.ReadOnly | UnixNative.NonBlocking | UnixNative.CloseOnExec);
        if (fd < 0) throw new IOException($"it cannot be opened (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }
}
