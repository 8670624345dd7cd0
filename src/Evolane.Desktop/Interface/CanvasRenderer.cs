using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Raylib_cs;
using Image = Evolane.Engine.UI.Image;

namespace Evolane.Desktop.Interface;

/// <summary>
/// Draws the UI over the picture in the order it lies (<see cref="CanvasOrder"/>), each canvas group's alpha
/// multiplying everything below it. Plain shapes are drawn flat, and the opaque ones without blending: the
/// same pixels for less of the software rasteriser's work. Texts and sprites keep raylib's textured, blended
/// drawing.
/// </summary>
public sealed class CanvasRenderer
{
    private enum Pen { Textured, Flat, FlatOpaque }

    private static readonly Evolane.Engine.Rendering.Color SwitchOn = new(0.3f, 0.8f, 0.35f), SwitchOff = new(0.62f, 0.64f, 0.68f);
    private readonly TextPainter m_text;
    private readonly SpriteCache m_sprites;
    private readonly FlatShader m_flat;
    private SpriteLibrary m_library = new();
    private Pen m_pen;

    public CanvasRenderer(TextPainter text, SpriteCache sprites, FlatShader flat)
    {
        m_text = text;
        m_sprites = sprites;
        m_flat = flat;
    }

    /// <summary>Makes the sprites the laid-out UI shows ready before the frame's drawing starts (see <see cref="SpriteCache.Warm"/>).</summary>
    public void Prepare(CanvasOrder order, SpriteLibrary sprites)
    {
        for (int e = 0; e < order.Count; e++)
        {
            var element = order[e];
            var components = element.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Image { Enabled: true, Sprite: { } name } image && image.Color.A * element.Alpha > 0.002f
                    && element.Screen.Width > 0 && element.Screen.Height > 0 && sprites.TryGet(name, out var shapes))
                    m_sprites.Warm(name, shapes, element.Screen.Width, element.Screen.Height);
        }
    }

    /// <summary>Draws every element of the laid-out UI, bottom first, leaving out the images <paramref name="cover"/> found covered.</summary>
    public void Draw(CanvasOrder order, SpriteLibrary sprites, UiCover cover)
    {
        m_library = sprites;
        for (int e = 0; e < order.Count; e++)
        {
            var element = order[e];
            var components = element.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { Enabled: true } image when !cover.Hides(e, image): DrawImage(image, element.Screen, element.Alpha); break;
                    case Slider { Enabled: true } slider: DrawSlider(slider, element.Screen, element.Alpha); break;
                    case Toggle { Enabled: true } toggle: DrawSwitch(toggle, element.Screen, element.Alpha); break;
                    case Label { Enabled: true } label: DrawLabel(label, element.Screen, element.Scale, element.Alpha); break;
                }
            }
        }
        Take(Pen.Textured);
    }

    /// <summary>
    /// Sets up the drawing of what comes next, first drawing what raylib has batched: the blend state is read
    /// only when a batch goes out, so a batch must not straddle its change.
    /// </summary>
    private void Take(Pen pen)
    {
        if (pen == m_pen) return;
        Rlgl.DrawRenderBatchActive();
        if (pen == Pen.Textured) FlatShader.UseDefault();
        else m_flat.Use();
        if (pen == Pen.FlatOpaque) Rlgl.DisableColorBlend();
        else if (m_pen == Pen.FlatOpaque) Rlgl.EnableColorBlend();
        m_pen = pen;
    }

    private void TakeFlat(Raylib_cs.Color color) => Take(color.A == 255 ? Pen.FlatOpaque : Pen.Flat);

    private void DrawImage(Image image, Evolane.Engine.UI.Rect rect, float alpha)
    {
        if (image.Color.A * alpha <= 0.002f || rect.Width <= 0 || rect.Height <= 0) return;
        float amount = MathUtil.Clamp01(image.FillAmount);
        if (image.Fill == ImageFill.Radial)
        {
            var centre = rect.Center;
            var color = image.Color.ToRaylib(alpha);
            TakeFlat(color);
            Raylib.DrawCircleSector(new Vector2(centre.X, centre.Y), Math.Min(rect.Width, rect.Height) * 0.5f, -90, -90 + 360 * amount, 48, color);
            return;
        }
        // Horizontal fills grow from the left, vertical ones from the bottom.
        var shown = image.Fill switch
        {
            ImageFill.Horizontal => rect with { Width = rect.Width * amount },
            ImageFill.Vertical => rect with { Y = rect.Y + rect.Height * (1 - amount), Height = rect.Height * amount },
            _ => rect,
        };
        if (shown.Width <= 0 || shown.Height <= 0) return;
        if (image.Sprite != null && m_library.TryGet(image.Sprite, out var shapes))
        {
            var tex = m_sprites.Get(image.Sprite, shapes, rect.Width, rect.Height);
            float u = (shown.X - rect.X) / rect.Width, v = (shown.Y - rect.Y) / rect.Height;
            // Render textures are stored upside down, hence the negative source height.
            Take(Pen.Textured);
            var src = new Rectangle(u * tex.Width, tex.Height * (1 - v), shown.Width / rect.Width * tex.Width, -shown.Height / rect.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0, image.Color.ToRaylib(alpha));
            return;
        }
        FillRect(shown, image.Roundness, image.Color.ToRaylib(alpha));
    }

    private void FillRect(Evolane.Engine.UI.Rect r, float roundness, Raylib_cs.Color color)
    {
        TakeFlat(color);
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (roundness > 0.001f) Raylib.DrawRectangleRounded(rec, MathUtil.Clamp01(roundness), 12, color);
        else Raylib.DrawRectangleRec(rec, color);
    }

    private void DrawSlider(Slider slider, Evolane.Engine.UI.Rect rect, float alpha)
    {
        FillRect(rect, 1f, slider.BackgroundColor.ToRaylib(alpha));
        float w = rect.Width * MathUtil.Clamp01(slider.Normalized);
        // A sliver narrower than the bar is tall draws as a square end, not a squashed pill.
        if (w > 0.5f) FillRect(rect with { Width = w }, w >= rect.Height ? 1f : 0f, slider.FillColor.ToRaylib(alpha));
    }

    private void DrawSwitch(Toggle toggle, Evolane.Engine.UI.Rect rect, float alpha)
    {
        float h = Math.Min(rect.Height, rect.Width * 0.5f), w = h * 2;
        var track = new Evolane.Engine.UI.Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        var dim = toggle.Interactable ? 1f : 0.5f;
        FillRect(track, 1f, (toggle.IsOn ? SwitchOn : SwitchOff).ToRaylib(alpha * dim));
        float knob = h * 0.4f;
        var centre = new Vector2(toggle.IsOn ? track.X + w - h * 0.5f : track.X + h * 0.5f, track.Y + h * 0.5f);
        var white = Evolane.Engine.Rendering.Color.White.ToRaylib(alpha);
        TakeFlat(white);
        Raylib.DrawCircleV(centre, knob, white);
    }

    private void DrawLabel(Label label, Evolane.Engine.UI.Rect rect, float scale, float alpha)
    {
        if (label.Text.Length == 0 || label.Color.A * alpha <= 0.002f) return;
        var layout = m_text.Layout(label, label.Text, label.RichText, label.Version);
        float size = label.FontSize * scale;
        if (label.AutoSize) size = TextPainter.FitSize(layout, size, rect.Width, rect.Height);
        var outline = label.GetComponent<Outline>();
        Take(Pen.Textured);
        m_text.Draw(layout, rect, size, label.Alignment, label.Color, alpha,
            outline is { Enabled: true } ? outline.EffectColor : null, (outline?.EffectDistance ?? Vector2.Zero) * scale);
    }
}
