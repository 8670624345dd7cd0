using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// Texts (and their sprites) over the world, placed where the camera sees their anchor. Labels of higher
/// priority, then nearer ones, are placed first and keep their places; a farther one that would overlap a
/// placed label or the opaque interface moves up above it, or is left out when there is no room. Labels fade into the haze with
/// distance, and a label is never cut by the picture's edge: it is pushed inside, or left out when its anchor
/// is outside the picture.
/// </summary>
public sealed class WorldLabelRenderer
{
    private readonly TextPainter m_text;
    private readonly SpriteCache m_sprites;
    // Kept across frames so that ordering and placing the labels allocates nothing.
    private int[] m_order = new int[32];
    private Vector3[] m_anchors = new Vector3[32];
    private readonly LabelRoom m_room = new();

    public WorldLabelRenderer(TextPainter text, SpriteCache sprites)
    {
        m_text = text;
        m_sprites = sprites;
    }

    /// <summary>Makes the sprites the labels show ready before the frame's drawing starts (see <see cref="SpriteCache.Warm"/>).</summary>
    public void Prepare(List<WorldLabel> labels, Vector2 pixelSize, SpriteLibrary library)
    {
        // Sizes are designed for a 960-pixel-high picture.
        float scale = pixelSize.Y / 960f;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Alpha > 0.002f && label.Sprite != null && library.TryGet(label.Sprite, out var shapes))
                m_sprites.Warm(label.Sprite, shapes, label.SpriteSize * scale, label.SpriteSize * scale);
        }
    }

    /// <summary>Draws the labels; none lies partly under <paramref name="covered"/>, the screen the opaque interface will hide.</summary>
    public void Draw(List<WorldLabel> labels, Camera camera, SpriteLibrary library, IReadOnlyList<Evolane.Engine.UI.Rect> covered)
    {
        int count = Order(labels, camera);
        m_room.Clear(covered);
        for (int k = 0; k < count; k++) DrawOne(labels[m_order[k]], m_anchors[k], camera, library);
    }

    /// <summary>The labels in front of the camera and not faded away, by priority and then nearest first (an insertion sort).</summary>
    private int Order(List<WorldLabel> labels, Camera camera)
    {
        if (m_order.Length < labels.Count)
        {
            m_order = new int[labels.Count * 2];
            m_anchors = new Vector3[labels.Count * 2];
        }
        int count = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Alpha <= 0.002f) continue;
            var at = camera.WorldToScreen(label.Transform.Position + label.Offset);
            if (at.Z <= 0 || Haze(camera, at.Z) >= 0.998f) continue;
            int j = count - 1;
            for (; j >= 0 && After(labels[m_order[j]], m_anchors[j].Z, label, at.Z); j--)
            {
                m_anchors[j + 1] = m_anchors[j];
                m_order[j + 1] = m_order[j];
            }
            m_anchors[j + 1] = at;
            m_order[j + 1] = i;
            count++;
        }
        return count;
    }

    /// <summary>Whether label a (at depth da) is placed after label b (at depth db).</summary>
    private static bool After(WorldLabel a, float da, WorldLabel b, float db) =>
        a.Priority != b.Priority ? a.Priority < b.Priority : da > db;

    private void DrawOne(WorldLabel label, Vector3 at, Camera camera, SpriteLibrary library)
    {
        // Sizes are designed for a 960-pixel-high picture.
        float scale = camera.PixelSize.Y / 960f;
        float screenWidth = camera.PixelSize.X, screenHeight = camera.PixelSize.Y;
        if (at.X < 0 || at.X > screenWidth || at.Y < 0 || at.Y > screenHeight) return;
        float size = label.FontSize * scale;
        var layout = m_text.Layout(label, label.Text, false, label.Version);
        float textWidth = layout.MaxWidth * size / TextLayout.ReferenceSize;
        SpriteShape[]? shapes = null;
        bool sprite = label.Sprite != null && library.TryGet(label.Sprite, out shapes);
        float spriteSize = sprite ? label.SpriteSize * scale : 0, gap = sprite ? size * 0.2f : 0;
        float width = textWidth + spriteSize + gap;
        float halfHeight = MathF.Max(textWidth > 0 ? size * 0.62f : 0f, spriteSize * 0.5f);
        float margin = 4 * scale;
        if (width + 2 * margin > screenWidth) return;
        float left = Math.Clamp(at.X - width * 0.5f, margin, screenWidth - margin - width);
        float middle = Math.Clamp(at.Y, margin + halfHeight, screenHeight - margin - halfHeight);
        if (!m_room.TryPlace(left, width, halfHeight, margin, ref middle)) return;

        // A label fades into the haze with what it floats over, instead of hanging in front of it.
        float alpha = label.Alpha * (1f - Haze(camera, at.Z));
        if (sprite)
        {
            var tex = m_sprites.Get(label.Sprite!, shapes!, spriteSize, spriteSize);
            Raylib.DrawTexturePro(tex, new Rectangle(0, tex.Height, tex.Width, -tex.Height),
                new Rectangle(left, middle - spriteSize * 0.5f, spriteSize, spriteSize), Vector2.Zero, 0, Evolane.Engine.Rendering.Color.White.ToRaylib(alpha));
        }
        if (textWidth > 0)
        {
            var rect = new Evolane.Engine.UI.Rect(left + spriteSize + gap, middle - size, textWidth, size * 2);
            m_text.Draw(layout, rect, size, TextAlignment.Left, label.Color, alpha, label.OutlineColor, new Vector2(scale * 1.5f));
        }
    }

    /// <summary>How much of the camera's haze lies in front of a point at this depth, as the surface shader has it.</summary>
    private static float Haze(Camera camera, float depth) =>
        Math.Clamp((depth - camera.FogStart) / MathF.Max(camera.FogEnd - camera.FogStart, 0.001f), 0f, 1f);
}
