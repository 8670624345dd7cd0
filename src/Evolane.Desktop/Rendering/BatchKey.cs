using System.Numerics;
using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// What decides whether two renderers can share one instanced draw: the mesh and everything a material sets.
/// Keyed by value rather than by material instance, so objects that were each given their own material of the
/// same look still go out in one call. The detail says how many corners a round shape is drawn with (see <see cref="UnitMeshes"/>).
/// </summary>
public readonly record struct BatchKey(PrimitiveShape Shape, Color Color, string? Texture, Vector2 TextureOffset, bool Unlit, MeshDetail Detail = MeshDetail.Fine, float Shine = 0f, Vector2 TextureScale = default)
{
    public static BatchKey Of(PrimitiveShape shape, Material m, MeshDetail detail = MeshDetail.Fine) => new(shape, m.Color, m.Texture, m.TextureOffset, m.Unlit, detail, m.Shine, m.TextureScale);

    public bool Transparent => Color.A < 0.999f;
}
