using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The textures materials name: "arrows" (chevrons pointing along the lane, for speed tracks), "stripes" and
/// "checker". Light grey and white, so the material's colour tints them. Made on first use.
/// </summary>
public sealed class ProceduralTextures : IDisposable
{
    private const int Size = 128;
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
        _ => -1f,
    };

    private static float Frac(float x) => x - MathF.Floor(x);

    private static unsafe Texture2D Make(string name)
    {
        if (Shade(name, 0, 0) < 0) return default;
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                byte s = (byte)(Shade(name, (x + 0.5f) / Size, (y + 0.5f) / Size) * 255);
                pixels[y * Size + x] = new Raylib_cs.Color(s, s, s, (byte)255);
            }
        // The smaller levels are made here rather than by the GPU: a software GL takes a tenth of a second
        // over a mipmap chain that the CPU halves in well under a millisecond.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in m_textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
    }
}
