using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// A font's glyph atlas with every glyph grown by a few pixels into its padding. Drawn with the same glyph
/// rectangles, it gives a text's outline in one pass instead of one pass per direction. Its loops run once, at
/// start-up, over a megapixel: they are compiled optimised at once rather than first run unoptimised.
/// </summary>
public static class OutlineAtlas
{
    /// <summary>
    /// The outline fonts (the same glyphs on grown atlases), or null when the font has no padding to grow into.
    /// The solid one covers the glyphs too, so an opaque text gets no seam between fill and outline; the ring
    /// leaves the glyphs' own area out, so a fading text does not show its outline through its fill.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe (Font Solid, Font Ring)? Make(Font font)
    {
        int radius = Math.Min(3, font.GlyphPadding - 1);
        if (radius < 1) return null;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        // Grey and alpha, two bytes a pixel: the atlas's own format, and half what RGBA would upload.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        int w = image.Width, h = image.Height;
        var pixels = new Span<byte>(image.Data, w * h * 2);
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[2 * i + 1];
        var grown = Dilate(alpha, w, h, radius);
        var solid = Upload(font, image, pixels, grown);
        var ring = Upload(font, image, pixels, Ring(alpha, grown));
        Raylib.UnloadImage(image);
        return (solid, ring);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Font Upload(Font font, Raylib_cs.Image image, Span<byte> pixels, byte[] alpha)
    {
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = alpha[i];
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var outline = font;
        outline.Texture = texture;
        return outline;
    }

    /// <summary>The grown alpha with the glyph's own coverage taken out: none inside a glyph, all of it outside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Ring(byte[] glyph, byte[] grown)
    {
        var result = new byte[glyph.Length];
        for (int i = 0; i < result.Length; i++) result[i] = (byte)(grown[i] * (255 - glyph[i]) / 255);
        return result;
    }

    /// <summary>
    /// Each pixel takes the largest alpha within a disc of the radius around it (the offsets with
    /// dx² + dy² ≤ r² + r). The disc is taken row by row: each row of it is a horizontal run, so the atlas is
    /// first widened by 1, 2 .. r pixels each way, and a pixel then takes the largest of the widened rows above
    /// and below it, each as wide as the disc is at that height. Every pass runs over whole rows in vectors;
    /// the start-up pays a few milliseconds for a megapixel atlas instead of a tenth of a second.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Dilate(byte[] alpha, int w, int h, int radius)
    {
        var widened = new byte[radius + 1][];
        widened[0] = alpha;
        for (int k = 1; k <= radius; k++)
        {
            widened[k] = new byte[alpha.Length];
            for (int y = 0; y < h; y++) Widen(widened[k - 1].AsSpan(y * w, w), widened[k].AsSpan(y * w, w));
        }
        var result = new byte[alpha.Length];
        for (int dy = -radius; dy <= radius; dy++)
        {
            var rows = widened[HalfWidth(radius, Math.Abs(dy))];
            for (int y = Math.Max(0, -dy); y < Math.Min(h, h - dy); y++)
                MaxInto(result.AsSpan(y * w, w), rows.AsSpan((y + dy) * w, w));
        }
        return result;
    }

    /// <summary>How far the disc reaches sideways <paramref name="dy"/> rows from its centre.</summary>
    private static int HalfWidth(int radius, int dy)
    {
        int k = 0;
        while ((k + 1) * (k + 1) + dy * dy <= radius * radius + radius) k++;
        return k;
    }

    /// <summary>Each pixel of <paramref name="to"/> the largest of its own and its two neighbours in <paramref name="row"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Widen(ReadOnlySpan<byte> row, Span<byte> to)
    {
        int w = row.Length;
        if (w == 1) { to[0] = row[0]; return; }
        row.CopyTo(to);
        MaxInto(to[..(w - 1)], row[1..]);
        MaxInto(to[1..], row[..(w - 1)]);
    }

    /// <summary>Each byte of <paramref name="into"/> the larger of itself and its twin in <paramref name="other"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MaxInto(Span<byte> into, ReadOnlySpan<byte> other)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
            for (int n = Vector<byte>.Count; i + n <= into.Length; i += n)
                Vector.Max(new Vector<byte>(into[i..]), new Vector<byte>(other[i..])).CopyTo(into[i..]);
        for (; i < into.Length; i++)
            if (other[i] > into[i]) into[i] = other[i];
    }
}
