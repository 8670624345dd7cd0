using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>Draws one primitive shape with a material at the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Material Material { get; set; } = new(Color.White);
}
