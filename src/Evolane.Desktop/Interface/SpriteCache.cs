using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// Sprites rasterised once into textures: the shapes of a sprite are drawn into a render texture the first
/// time it is needed at a size, and later frames draw that texture. Sizes are rounded up to steps, so an image
/// that pulses does not make a texture per frame; the least recently used textures are let go past a limit.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private const int SizeStep = 32, MaxEntries = 96;
    private readonly Dictionary<(string Name, int W, int H), Entry> m_entries = new();
    private long m_clock;

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public long LastUsed;
    }

    /// <summary>How many sprite textures have been made so far.</summary>
    public int Rasterised { get; private set; }

    /// <summary>
    /// Rasterises the sprite for a rectangle of about this many pixels unless it is made already. Called before
    /// the frame's drawing starts: a render texture bound mid-frame makes the software rasteriser finish everything
    /// queued so far first, a hitch the first time each sprite shows.
    /// </summary>
    public void Warm(string name, SpriteShape[] shapes, float width, float height) => Get(name, shapes, width, height);

    /// <summary>The sprite's texture for a rectangle of about this many pixels.</summary>
    public Texture2D Get(string name, SpriteShape[] shapes, float width, float height)
    {
        int w = Step(width), h = Step(height);
        m_clock++;
        if (!m_entries.TryGetValue((name, w, h), out var e))
        {
            if (m_entries.Count >= MaxEntries) DropOldest();
            e = new Entry { Texture = Rasterise(shapes, w, h) };
            Rasterised++;
            m_entries[(name, w, h)] = e;
        }
        e.LastUsed = m_clock;
        return e.Texture.Texture;
    }

    private static int Step(float pixels) => Math.Clamp(((int)MathF.Ceiling(pixels) + SizeStep - 1) / SizeStep * SizeStep, SizeStep, 2048);

    private void DropOldest()
    {
        var oldest = default((string, int, int));
        long best = long.MaxValue;
        foreach (var (k, v) in m_entries)
            if (v.LastUsed < best) { best = v.LastUsed; oldest = k; }
        Raylib.UnloadRenderTexture(m_entries[oldest].Texture);
        m_entries.Remove(oldest);
    }

    private static RenderTexture2D Rasterise(SpriteShape[] shapes, int w, int h)
    {
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        foreach (var s in shapes) ShapeDrawing.Draw(s, new Evolane.Engine.UI.Rect(0, 0, w, h));
        Raylib.EndTextureMode();
        return rt;
    }

    public void Dispose()
    {
        foreach (var e in m_entries.Values) Raylib.UnloadRenderTexture(e.Texture);
        m_entries.Clear();
    }
}
