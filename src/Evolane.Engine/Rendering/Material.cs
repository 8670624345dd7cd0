using System.Numerics;

namespace Evolane.Engine.Rendering;

/// <summary>
/// How a surface looks. Renderers that share a material instance are drawn together, so share materials
/// rather than making one per object.
/// </summary>
public sealed class Material
{
    public Material(Color color, string? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; }

    /// <summary>Name of a procedural texture the host knows (stripes, arrows), or null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Scrolls the texture; used by moving surfaces such as speed tracks.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Repeats of the texture across the surface, for wide surfaces such as the sea.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn without lighting, e.g. glowing or sky-like parts.</summary>
    public bool Unlit { get; set; }

    /// <summary>0 to 1: how strongly the surface catches the light in a bright glint (polished metal, coins).</summary>
    public float Shine { get; set; }
}
