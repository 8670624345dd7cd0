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
}
