using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>
/// A text (and optionally a sprite beside it) drawn over the 3D picture at the object's world position plus an
/// offset, e.g. a name above a rival. Hidden when behind the camera.
/// </summary>
public sealed class WorldLabel : Component
{
    private string m_text = "";

    public string Text
    {
        get => m_text;
        set
        {
            if (m_text == value) return;
            m_text = value ?? "";
            Version++;
        }
    }

    public int Version { get; private set; }
    public Vector3 Offset { get; set; }
    public float FontSize { get; set; } = 20f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>A sprite drawn left of the text, or null.</summary>
    public string? Sprite { get; set; }

    public float SpriteSize { get; set; } = 20f;

    /// <summary>Where labels crowd, those of higher priority keep their places and the others make way.</summary>
    public int Priority { get; set; }

    /// <summary>0 to 1; fades with the object.</summary>
    public float Alpha { get; set; } = 1f;
}
