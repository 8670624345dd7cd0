namespace Evolane.Engine;

/// <summary>Draws one primitive shape with a material at the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Material Material { get; set; } = new(Color.White);
}
