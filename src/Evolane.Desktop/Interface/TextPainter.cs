/*
 * Text is measured once at a reference size and only scaled here, so drawing it at another size
 * needs no new measuring. A caller takes a layout from Layout, may reduce the size with FitSize,
 * and passes both to Draw, which places each line and hands it to DrawLine, outline first and fill
 * last. Draw itself neither shrinks nor clips.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Evolane.Desktop.Rendering;
using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>Draws texts from their cached layouts: aligned in a rectangle, shrunk to fit, with an outline.</summary>
public sealed class TextPainter
{
    private const float LineHeight = 1.15f;
    // Layouts live as long as the text's owner (a label), and go with it.
    private readonly ConditionalWeakTable<object, TextLayout> m_layouts = new();
    private readonly FontLibrary m_fonts;

    public TextPainter(FontLibrary fonts) => m_fonts = fonts;

    /// <summary>
    /// The version alone decides a rebuild: a changed text or rich flag under the same version
    /// returns the old lines. A new layout starts at version -1, so real versions must differ from
    /// that.
    /// </summary>
    public TextLayout Layout(object owner, string text, bool rich, int version)
    {
        if (!m_layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            m_layouts.Add(owner, layout);
        }
        if (layout.Version != version) layout.Rebuild(text, rich, version, m_fonts.Font, m_fonts.SpacingRatio);
        return layout;
    }

    /// <summary>The font size at which the layout fits the rectangle, at most <paramref name="size"/>.</summary>
    public static float FitSize(TextLayout layout, float size, float width, float height)
    {
        float scale = size / TextLayout.ReferenceSize;
        // With MaxWidth 400 and size 50 the text is 200 pixels wide; a width of 100 brings the
        // size to 25. The height test below starts from that reduced size: two lines take 57.5
        // pixels, so a height of 46 gives 20.
        if (layout.MaxWidth * scale > width && layout.MaxWidth > 0) size = width / layout.MaxWidth * TextLayout.ReferenceSize;
        float tall = layout.Lines.Length * size * LineHeight;
        if (tall > height && height > 0) size *= height / tall;
        return size;
    }

    public void Draw(TextLayout layout, Evolane.Engine.UI.Rect rect, float size, TextAlignment alignment, Evolane.Engine.Rendering.Color color, float alpha,
        Evolane.Engine.Rendering.Color? outline = null, Vector2 outlineDistance = default)
    {
        float scale = size / TextLayout.ReferenceSize;
        float lineStep = size * LineHeight;
        // Centres the block of lines, then adds half of each line's spare height: size 20 in a
        // 43-pixel rectangle starts at 10 + 1.5.
        float y = rect.Y + (rect.Height - layout.Lines.Length * lineStep) * 0.5f + (lineStep - size) * 0.5f;
        foreach (var line in layout.Lines)
        {
            float w = line.Width * scale;
            float x = alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            if (outline is { } o)
            {
                var oc = o.ToRaylib(alpha * color.A);
                // A translucent fill over a solid outline would show the outline through it, greying the text.
                var grown = alpha * color.A < 0.99f ? m_fonts.OutlineRingFont : m_fonts.OutlineFont;
                if (grown is { } g) DrawLine(g, line, x, y, scale, size, oc, true);
                else
                {
                    // Without an outline font, four shifted copies stand in, at least one pixel
                    // out even for the default zero distance.
                    float dx = Math.Max(1f, outlineDistance.X), dy = Math.Max(1f, outlineDistance.Y);
                    DrawLine(m_fonts.FillFont, line, x - dx, y, scale, size, oc, true);
                    DrawLine(m_fonts.FillFont, line, x + dx, y, scale, size, oc, true);
                    DrawLine(m_fonts.FillFont, line, x, y - dy, scale, size, oc, true);
                    DrawLine(m_fonts.FillFont, line, x, y + dy, scale, size, oc, true);
                }
            }
            DrawLine(m_fonts.FillFont, line, x, y, scale, size, color.ToRaylib(alpha), false);
            y += lineStep;
        }
    }

    private unsafe void DrawLine(Font font, LayoutLine line, float x, float y, float scale, float size, Raylib_cs.Color color, bool outline)
    {
        float spacing = size * m_fonts.SpacingRatio;
        foreach (var run in line.Runs)
        {
            // The outline ignores run colours; in the fill, a run's own colour still takes the
            // label's fade from the alpha byte.
            var c = outline || run.Color is not { } own ? color : own.ToRaylib(color.A / 255f);
            fixed (byte* p = run.Utf8)
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x + run.X * scale), MathF.Round(y)), size, spacing, c);
        }
    }
}
