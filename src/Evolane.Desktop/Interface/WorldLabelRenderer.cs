using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>Texts (and their sprites) over the world, placed where the camera sees their anchor.</summary>
public sealed class WorldLabelRenderer
{
    private readonly TextPainter m_text;
    private readonly SpriteCache m_sprites;

    public WorldLabelRenderer(TextPainter text, SpriteCache sprites)
    {
        m_text = text;
        m_sprites = sprites;
    }

    public void Draw(List<WorldLabel> labels, Camera camera, SpriteLibrary library)
    {
        // Sizes are designed for a 960-pixel-high picture.
        float scale = camera.PixelSize.Y / 960f;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Alpha <= 0.002f) continue;
            var at = camera.WorldToScreen(label.Transform.Position + label.Offset);
            if (at.Z <= 0) continue;
            // A label fades into the haze with what it floats over, instead of hanging in front of it.
            float alpha = label.Alpha * (1f - Haze(camera, at.Z));
            if (alpha <= 0.002f) continue;
            float size = label.FontSize * scale;
            var layout = m_text.Layout(label, label.Text, false, label.Version);
            float textWidth = layout.MaxWidth * size / TextLayout.ReferenceSize;
            SpriteShape[]? shapes = null;
            bool sprite = label.Sprite != null && library.TryGet(label.Sprite, out shapes);
            float spriteSize = sprite ? label.SpriteSize * scale : 0, gap = sprite ? size * 0.2f : 0;
            float width = textWidth + spriteSize + gap;
            float left = at.X - width * 0.5f;
            // A label whose anchor is on screen stays whole on screen (a runner at the lane's edge keeps its read-out).
            float margin = 4 * scale, screenWidth = camera.PixelSize.X;
            if (at.X >= 0 && at.X <= screenWidth && width + 2 * margin <= screenWidth)
                left = Math.Clamp(left, margin, screenWidth - margin - width);
            if (sprite)
            {
                var tex = m_sprites.Get(label.Sprite!, shapes!, spriteSize, spriteSize);
                Raylib.DrawTexturePro(tex, new Rectangle(0, tex.Height, tex.Width, -tex.Height),
                    new Rectangle(left, at.Y - spriteSize * 0.5f, spriteSize, spriteSize), Vector2.Zero, 0, Engine.Color.White.ToRaylib(alpha));
            }
            var rect = new Engine.Rect(left + spriteSize + gap, at.Y - size, textWidth, size * 2);
            m_text.Draw(layout, rect, size, TextAlignment.Left, label.Color, alpha, label.OutlineColor, new Vector2(scale * 1.5f));
        }
    }

    /// <summary>How much of the camera's haze lies in front of a point at this depth, as the surface shader has it.</summary>
    private static float Haze(Camera camera, float depth) =>
        Math.Clamp((depth - camera.FogStart) / MathF.Max(camera.FogEnd - camera.FogStart, 0.001f), 0f, 1f);
}
