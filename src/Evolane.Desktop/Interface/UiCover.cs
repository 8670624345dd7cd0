using Evolane.Desktop.Rendering;
using Evolane.Engine.UI;
using Image = Evolane.Engine.UI.Image;

namespace Evolane.Desktop.Interface;

/// <summary>
/// What the UI about to be drawn hides. The software rasteriser pays for every pixel it fills, so an image that
/// an opaque plain one later in the order covers entirely (a card's grey face under its coloured buy button)
/// is left out, and the world is not shaded where opaque images will lie over it: <see cref="Occluders"/>
/// lists rectangles inside those images, for the world renderer to mask. Nothing changes on the screen: every
/// pixel left out is one an opaque image paints over.
/// </summary>
public sealed class UiCover
{
    /// <summary>Opaque images smaller than this many pixels either way are not worth masking the world under.</summary>
    public const float MinOccluder = 24f;

    // Edges a pixel apart are told apart; a rectangle computed by the same layout as another is the same one.
    private const float Margin = 1f, Same = 0.01f;

    private readonly List<Item> m_opaque = new();
    private readonly List<Rect> m_occluders = new();
    private Image?[] m_hidden = new Image?[64];

    /// <summary>An opaque plain image: its element's place in the order, rectangle and corner radius.</summary>
    private readonly record struct Item(int Element, Rect Rect, float Radius);

    /// <summary>Rectangles of the screen that opaque images will cover, each a pixel inside its image.</summary>
    public IReadOnlyList<Rect> Occluders => m_occluders;

    /// <summary>Whether <paramref name="image"/>, on element <paramref name="element"/> of the last order found, is covered.</summary>
    public bool Hides(int element, Image image) => element < m_hidden.Length && ReferenceEquals(m_hidden[element], image);

    public void Find(CanvasOrder order, SpriteLibrary sprites)
    {
        if (m_hidden.Length < order.Count) m_hidden = new Image?[Math.Max(order.Count, m_hidden.Length * 2)];
        Array.Clear(m_hidden, 0, order.Count);
        m_opaque.Clear();
        m_occluders.Clear();
        for (int e = 0; e < order.Count; e++)
        {
            var element = order[e];
            if (element.Object.GetComponent<Image>() is not { Enabled: true } image) continue;
            if (IsOpaquePlain(image, element, sprites)) m_opaque.Add(new Item(e, element.Screen, Radius(element.Screen, image.Roundness)));
        }
        for (int e = 0; e < order.Count; e++)
        {
            var element = order[e];
            if (element.Object.GetComponent<Image>() is not { Enabled: true } image) continue;
            // Only a plain image's own rounding is known; a sprite or a fill may reach its rectangle's corners.
            float radius = IsPlain(image, sprites) ? Radius(element.Screen, image.Roundness) : 0f;
            for (int k = m_opaque.Count - 1; k >= 0 && m_opaque[k].Element > e; k--)
            {
                if (!Covers(m_opaque[k].Rect, m_opaque[k].Radius, element.Screen, radius)) continue;
                m_hidden[e] = image;
                break;
            }
        }
        foreach (var item in m_opaque)
            if (m_hidden[item.Element] == null && item.Rect.Width >= MinOccluder && item.Rect.Height >= MinOccluder) AddOccluders(item);
    }

    private static bool IsOpaquePlain(Image image, in CanvasOrder.Element element, SpriteLibrary sprites) =>
        image.Color.ToRaylib(element.Alpha).A == 255 && element.Screen.Width > 0 && element.Screen.Height > 0
        && IsPlain(image, sprites);

    /// <summary>Drawn as a flat rounded rectangle: no fill pattern, and no sprite that can be found.</summary>
    private static bool IsPlain(Image image, SpriteLibrary sprites) =>
        image.Fill == ImageFill.None && (image.Sprite == null || !sprites.TryGet(image.Sprite, out _));

    /// <summary>The corner radius raylib rounds a rectangle with: the roundness is a share of half its shorter side.</summary>
    public static float Radius(Rect r, float roundness) =>
        roundness <= 0.001f ? 0f : MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1f) * 0.5f;

    /// <summary>
    /// Whether a rounded rectangle (<paramref name="outer"/>, corner radius <paramref name="outerRadius"/>) covers
    /// another. A rounded rectangle is its rectangle shrunk by its radius, grown by a disc of that radius; so the
    /// inner one lies within the outer when, shrunk by the smaller of the two radii, it lies within the outer
    /// shrunk by its own. Apart from the same rectangle, the inner must keep a pixel clear of the outer's edges.
    /// </summary>
    public static bool Covers(Rect outer, float outerRadius, Rect inner, float innerRadius)
    {
        if (MathF.Abs(outer.X - inner.X) < Same && MathF.Abs(outer.Y - inner.Y) < Same
            && MathF.Abs(outer.Width - inner.Width) < Same && MathF.Abs(outer.Height - inner.Height) < Same)
            return innerRadius >= outerRadius - Same;
        float k = MathF.Min(innerRadius, outerRadius), edge = outerRadius + Margin;
        return inner.X + k >= outer.X + edge && inner.Y + k >= outer.Y + edge
            && inner.X + inner.Width - k <= outer.X + outer.Width - edge
            && inner.Y + inner.Height - k <= outer.Y + outer.Height - edge;
    }

    /// <summary>
    /// A rounded image covers the cross of its full-width and full-height bands, whatever its corners. The cross
    /// goes out as three rectangles that do not overlap (the full-width band, and the ends of the full-height one
    /// above and below it), so that no pixel of the mask is drawn twice.
    /// </summary>
    private void AddOccluders(Item item)
    {
        var r = item.Rect;
        float x0 = r.X + Margin, y0 = r.Y + Margin, x1 = r.X + r.Width - Margin, y1 = r.Y + r.Height - Margin;
        if (item.Radius < Margin)
        {
            m_occluders.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
            return;
        }
        float radius = item.Radius;
        bool wide = y1 - y0 > 2 * radius, tall = x1 - x0 > 2 * radius;
        float top = r.Y + radius, bottom = r.Y + r.Height - radius;
        if (wide) m_occluders.Add(new Rect(x0, top, x1 - x0, bottom - top));
        if (!tall) return;
        float left = r.X + radius, width = r.Width - 2 * radius;
        if (!wide) m_occluders.Add(new Rect(left, y0, width, y1 - y0));
        else
        {
            m_occluders.Add(new Rect(left, y0, width, top - y0));
            m_occluders.Add(new Rect(left, bottom, width, y1 - bottom));
        }
    }
}
