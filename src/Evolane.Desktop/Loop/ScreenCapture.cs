using Evolane.Engine.Core;
using Raylib_cs;

namespace Evolane.Desktop.Loop;

/// <summary>Saving the window's picture, and telling a picture from a blank one.</summary>
public static class ScreenCapture
{
    /// <summary>Writes what has been drawn so far this frame as a PNG at the full path given. Call before the frame ends.</summary>
    public static unsafe bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            PngFile.Write(path, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            Log.Info($"Screenshot saved to {path} ({image.Width}x{image.Height}).");
            return true;
        }
        // A window with no picture (minimised to nothing) gives an empty image, which is no PNG either.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Distinct colours in the PNG (counted up to <paramref name="enough"/>), or -1 when it cannot be read.</summary>
    public static unsafe int DistinctColors(string path, int enough = 64)
    {
        if (!File.Exists(path)) return -1;
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width == 0) return -1;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (uint*)image.Data;
            var seen = new HashSet<uint>();
            long n = (long)image.Width * image.Height;
            for (long i = 0; i < n && seen.Count < enough; i++) seen.Add(pixels[i]);
            return seen.Count;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
