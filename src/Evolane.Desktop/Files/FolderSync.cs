using Evolane.Engine.Core;

namespace Evolane.Desktop.Files;

/// <summary>
/// Flushes a folder's own entry list to the disk. A rename changes the folder, not the file: until the folder
/// is flushed, a power cut can bring back the old name, or no file at all.
/// </summary>
public static class FolderSync
{
    /// <summary>True when the folder was flushed, or there is no such thing to do on this system.</summary>
    public static bool Flush(string folder)
    {
        // Windows writes a rename through on its own and has no handle for a folder to flush.
        if (!UnixNative.IsAvailable) return true;
        int fd = UnixNative.Open(folder, UnixNative.ReadOnly | UnixNative.CloseOnExec);
        if (fd < 0)
        {
            Log.Warning($"The folder '{folder}' could not be opened to flush it (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}).");
            return false;
        }
        try
        {
            if (UnixNative.FSync(fd) == 0) return true;
            Log.Warning($"The folder '{folder}' could not be flushed (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}).");
            return false;
        }
        finally { UnixNative.Close(fd); }
    }
}
