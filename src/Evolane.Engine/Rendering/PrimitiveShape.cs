namespace Evolane.Engine.Rendering;

/// <summary>The unit shapes the renderer uploads once; objects scale and place them.</summary>
public enum PrimitiveShape
{
    /// <summary>1 x 1 x 1, centred.</summary>
    Cube,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1 along y, centred.</summary>
    Cylinder,
    /// <summary>Base diameter 1, height 1 along y, base at y = -0.5.</summary>
    Cone,
    /// <summary>1 x 1 in x and z, facing up.</summary>
    Plane,
    /// <summary>
    /// The upper half of the sphere (diameter 1, centred), open below: for round shapes sunk to their middle in
    /// the ground, so the hidden half costs nothing to draw.
    /// </summary>
    Dome,
}
