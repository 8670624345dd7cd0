using Evolane.Engine.Core;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The textures materials name: "arrows" (chevrons pointing along the lane, for speed tracks), "stripes" and
/// "checker", "waves" (soft crests across the sea) and "blob" (a white disc whose opacity falls off from the
/// middle, for shadows). Light grey and white, so the material's colour tints them. Made on first use.
/// </summary>
public sealed class ProceduralTextures : IDisposable
{
    public const string Blob = "blob", Waves = "waves";
    private const int Size = 128, BlobSize = 32;
    private readonly Dictionary<string, Texture2D> m_textures = new(StringComparer.Ordinal);

    /// <summary>The texture, or null when no texture of that name exists (the surface is drawn plain).</summary>
    public Texture2D? Get(string name)
    {
        if (m_textures.TryGetValue(name, out var t)) return t.Id == 0 ? null : t;
        t = Make(name);
        if (t.Id == 0) Log.Warning($"No procedural texture named '{name}'; drawing the surface plain.");
        m_textures[name] = t;
        return t.Id == 0 ? null : t;
    }

    /// <summary>The brightness of the named texture at (u, v) in 0..1, or a negative value for an unknown name.</summary>
    public static float Shade(string name, float u, float v) => name switch
    {
        // Two chevrons per repeat; the point of each is toward +v.
        "arrows" => Frac(v * 2 - Math.Abs(u - 0.5f) * 1.2f) < 0.35f ? 1f : 0.62f,
        "stripes" => Frac((u + v) * 3) < 0.5f ? 1f : 0.7f,
        "checker" => ((int)(u * 4) + (int)(v * 4)) % 2 == 0 ? 1f : 0.75f,
        // Crests that wobble across the repeat, each brighter at its top; whole periods, so the repeat is seamless.
        "waves" => 0.78f + 0.22f * MathF.Pow(0.5f + 0.5f * MathF.Sin(2 * MathF.PI * (v * 4 + 0.35f * MathF.Sin(2 * MathF.PI * u * 2))), 6f),
        Blob => 1f,
        _ => -1f,
    };

    /// <summary>The opacity of the named texture at (u, v) in 0..1: the blob fades smoothly to nothing at its rim.</summary>
    public static float Opacity(string name, float u, float v)
    {
        if (name != Blob) return 1f;
        float du = u * 2 - 1, dv = v * 2 - 1;
        float r = MathF.Min(1f, MathF.Sqrt(du * du + dv * dv));
        float k = 1f - r * r;
        return k * k;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static unsafe Texture2D Make(string name)
    {
        if (Shade(name, 0, 0) < 0) return default;
        // The blob is a soft falloff that never repeats: a small picture sampled once per pixel, with no smaller
        // levels, is all it needs, and a shadow then costs the rasteriser a quarter of a repeating surface's pixel.
        bool blob = name == Blob;
        int size = blob ? BlobSize : Size;
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.White);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                byte s = (byte)(Shade(name, u, v) * 255);
                pixels[y * size + x] = new Raylib_cs.Color(s, s, s, (byte)(Opacity(name, u, v) * 255));
            }
        // The smaller levels are made here rather than by the GPU: a software GL takes a tenth of a second
        // over a mipmap chain that the CPU halves in well under a millisecond.
        if (!blob) Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, blob ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, blob ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in m_textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
    }
}
