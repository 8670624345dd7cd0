using Evolane.Engine.Core;

namespace Evolane.Desktop.Files;

/// <summary>A random identifier made once per data folder and kept in the file device-id.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    // An id is 32 characters; room for a line break or two, and no more.
    private const long MaxBytes = 64;

    public static string LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path))
            {
                // Something that is not a plain small file (a FIFO, a device) is neither read nor written over.
                var bytes = RegularFile.Read(path, MaxBytes);
                if (bytes == null) return Guid.NewGuid().ToString("N");
                var kept = System.Text.Encoding.UTF8.GetString(bytes).Trim();
                if (Guid.TryParseExact(kept, "N", out _)) return kept;
                Log.Warning($"'{path}' does not hold a device id; making a new one.");
            }
            var id = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id cannot be kept in '{path}': {e.Message}");
            return Guid.NewGuid().ToString("N");
        }
    }
}
