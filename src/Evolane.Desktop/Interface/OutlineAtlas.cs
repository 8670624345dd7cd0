using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// A font's glyph atlas with every glyph grown by a few pixels into its padding. Drawn with the same glyph
/// rectangles, it gives a text's outline in one pass instead of one pass per direction.
/// </summary>
public static class OutlineAtlas
{
    /// <summary>
    /// The outline fonts (the same glyphs on grown atlases), or null when the font has no padding to grow into.
    /// The solid one covers the glyphs too, so an opaque text gets no seam between fill and outline; the ring
    /// leaves the glyphs' own area out, so a fading text does not show its outline through its fill.
    /// </summary>
    public static unsafe (Font Solid, Font Ring)? Make(Font font)
    {
        int radius = Math.Min(3, font.GlyphPadding - 1);
        if (radius < 1) return null;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var pixels = (Raylib_cs.Color*)image.Data;
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i].A;
        var grown = Dilate(alpha, w, h, radius);
        var solid = Upload(font, image, pixels, grown);
        var ring = Upload(font, image, pixels, Ring(alpha, grown));
        Raylib.UnloadImage(image);
        return (solid, ring);
    }

    private static unsafe Font Upload(Font font, Raylib_cs.Image image, Raylib_cs.Color* pixels, byte[] alpha)
    {
        for (int i = 0; i < alpha.Length; i++) pixels[i] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha[i]);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var outline = font;
        outline.Texture = texture;
        return outline;
    }

    /// <summary>The grown alpha with the glyph's own coverage taken out: none inside a glyph, all of it outside.</summary>
    public static byte[] Ring(byte[] glyph, byte[] grown)
    {
        var result = new byte[glyph.Length];
        for (int i = 0; i < result.Length; i++) result[i] = (byte)(grown[i] * (255 - glyph[i]) / 255);
        return result;
    }

    /// <summary>Each pixel takes the largest alpha within a disc of the radius around it.</summary>
    public static byte[] Dilate(byte[] alpha, int w, int h, int radius)
    {
        var offsets = new List<(int X, int Y)>();
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
                if (dx * dx + dy * dy <= radius * radius + radius) offsets.Add((dx, dy));
        var result = new byte[alpha.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte best = 0;
                foreach (var (dx, dy) in offsets)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    byte a = alpha[sy * w + sx];
                    if (a > best) { best = a; if (best == 255) break; }
                }
                result[y * w + x] = best;
            }
        return result;
    }
}
