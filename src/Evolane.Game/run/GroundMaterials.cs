using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>The designer's record of one road's ground and kerb materials and their colours.</summary>
public sealed class GroundMaterials
{
    public string Road = "";
    public Material? Plane;
    public Color PlaneColor;
    public Material? Cylinders;
    public Color CylindersColor;
    public Color SkyColor;

    public GroundMaterials(Material? plane, Material? cylinders)
    {
        Plane = plane;
        Cylinders = cylinders;
        Validate(false);
    }

    /// <summary>With <paramref name="Reverse"/> the stored colours go onto the materials, otherwise the other way.</summary>
    public void Validate(bool Reverse)
    {
        if (Cylinders != null)
        {
            if (Reverse) Cylinders.Color = CylindersColor;
            else CylindersColor = Cylinders.Color;
        }
        if (Plane != null)
        {
            if (Reverse) Plane.Color = PlaneColor;
            else PlaneColor = Plane.Color;
        }
    }
}
