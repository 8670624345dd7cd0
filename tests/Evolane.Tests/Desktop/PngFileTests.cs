/*
 * Round-trips random pixels through PngFile.Write and raylib's own loader, so the encoder is
 * judged by an independent reader, and checks that a buffer that does not fit its size is turned
 * down before a file appears.
 */
using Evolane.Desktop.Loop;
using Raylib_cs;

namespace Evolane.Tests.Desktop;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(97, 41)]
    public void APictureReadsBackPixelForPixel(int width, int height)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "shot.png");
        // Seeding with the pixel count gives the same picture on each run, so a failure can be
        // repeated.
        var random = new Random(width * height);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        PngFile.Write(path, width, height, rgba);

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // Four bytes per pixel, rows from the top: in the 3x2 picture, pixel (1, 1)
                    // starts at byte 4 * (1 * 3 + 1) = 16.
                    int i = 4 * (y * width + x);
                    var read = Raylib.GetImageColor(image, x, y);
                    // The picture is stored opaque: colour kept, alpha full.
                    Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], (byte)255), (read.R, read.G, read.B, read.A));
                }
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 4, 63)]
    public void AnEmptyOrShortPictureIsRefusedAndNoFileIsLeft(int width, int height, int bytes)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "shot.png");
        // A 4x4 picture needs 4 * 4 * 4 = 64 bytes, so 63 is one short.
        Assert.Throws<ArgumentException>(() => PngFile.Write(path, width, height, new byte[bytes]));
        Assert.False(File.Exists(path));
    }
}
