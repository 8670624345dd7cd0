using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// What decides whether two renderers can share one instanced draw: the mesh and everything a material sets.
/// Keyed by value rather than by material instance, so objects that were each given their own material of the
/// same look still go out in one call. Coarse batches draw their shape with fewer corners (see <see cref="UnitMeshes"/>).
/// </summary>
public readonly record struct BatchKey(PrimitiveShape Shape, Color Color, string? Texture, Vector2 TextureOffset, bool Unlit, bool Coarse = false, float Shine = 0f, Vector2 TextureScale = default)
{
    public static BatchKey Of(PrimitiveShape shape, Material m, bool coarse = false) => new(shape, m.Color, m.Texture, m.TextureOffset, m.Unlit, coarse, m.Shine, m.TextureScale);

    public bool Transparent => Color.A < 0.999f;
}
