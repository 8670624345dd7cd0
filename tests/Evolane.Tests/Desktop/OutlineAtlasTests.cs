using Evolane.Desktop.Interface;

namespace Evolane.Tests.Desktop;

public class OutlineAtlasTests
{
    [Fact]
    public void TheRingOutlinesAGlyphWithoutCoveringIt()
    {
        // A 5x5 atlas holding one glyph: a solid centre pixel with a half-covered edge pixel to its right.
        var glyph = new byte[25];
        glyph[12] = 255;
        glyph[13] = 128;
        var grown = OutlineAtlas.Dilate(glyph, 5, 5, 1);
        var ring = OutlineAtlas.Ring(glyph, grown);

        Assert.Equal(255, grown[12]);
        Assert.Equal(0, ring[12]);
        // Around the glyph the ring is the whole outline; on the glyph's soft edge only the uncovered part of it.
        Assert.Equal(255, ring[7]);
        Assert.Equal(255, ring[11]);
        Assert.Equal(127, ring[13]);
        Assert.Equal(128, ring[14]);
        Assert.Equal(0, ring[0]);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(37, 23, 1)]
    [InlineData(37, 23, 2)]
    [InlineData(70, 9, 3)]
    [InlineData(2, 40, 3)]
    public void DilationTakesTheLargestAlphaWithinTheDisc(int w, int h, int radius)
    {
        var random = new Random(w * 100 + h * 10 + radius);
        var alpha = new byte[w * h];
        // Sparse glyph-like specks, with soft and solid pixels, so each pixel's largest neighbour matters.
        for (int i = 0; i < alpha.Length; i++) alpha[i] = random.Next(6) == 0 ? (byte)random.Next(1, 256) : (byte)0;

        var expected = new byte[alpha.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int dy = -radius; dy <= radius; dy++)
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if (dx * dx + dy * dy > radius * radius + radius || (uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                        expected[y * w + x] = Math.Max(expected[y * w + x], alpha[sy * w + sx]);
                    }

        Assert.Equal(expected, OutlineAtlas.Dilate(alpha, w, h, radius));
    }
}
