/*
 * Holds one material for each look and builds visible pieces from them as child objects. AddBox
 * and AddFigure both go through AddPart, which makes the child and its renderer. Pieces hold the
 * material instance itself, so changing a material changes every piece built with it.
 */
using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>The stand-in world's shared materials and the pieces it is built of.</summary>
public sealed class ProvisionalLooks
{
    public Material GroundDark { get; } = new(Color.FromBytes(0, 117, 44));
    public Material GroundLight { get; } = new(Color.FromBytes(0, 158, 47));
    public Material Rail { get; } = new(Color.White);
    /// <summary>
    /// ProvisionalLane scrolls the arrows by setting the texture offset on this instance and
    /// SlowTrack, so track boxes must use these very objects to move.
    /// </summary>
    public Material FastTrack { get; } = new(Color.FromBytes(40, 120, 255), "arrows");
    public Material SlowTrack { get; } = new(Color.FromBytes(230, 41, 55), "arrows");
    public Material Coin { get; } = new(Color.FromBytes(255, 203, 0));
    public Material RunnerBody { get; } = new(Color.FromBytes(127, 106, 79));
    public Material PacerBody { get; } = new(Color.FromBytes(255, 161, 0));
    public Material Legs { get; } = new(Color.FromBytes(76, 63, 47));
    public Material Eyes { get; } = new(Color.Black);
    public Material Nose { get; } = new(Color.FromBytes(255, 109, 194));

    public void AddBox(GameObject parent, Vector3 position, Vector3 size, Material material) =>
        AddPart(parent, PrimitiveShape.Cube, position, size, material);

    /// <summary>
    /// Position, size and rotation are relative to the parent. The part gets a renderer but no
    /// collider, so anything touchable needs its collider on the parent.
    /// </summary>
    public void AddPart(GameObject parent, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var part = new GameObject("Visual");
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        if (rotation is { } r) part.Transform.LocalRotation = r;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
    }

    /// <summary>A four-legged figure of a dozen primitives facing +z.</summary>
    public void AddFigure(GameObject root, Material body)
    {
        AddPart(root, PrimitiveShape.Cube, new(0, 0.9f, 0), new(0.9f, 0.8f, 1.4f), body);
        AddPart(root, PrimitiveShape.Sphere, new(0, 1.5f, 0.8f), new(0.9f), body);
        // Even legs go left and odd ones right, the first two at the back. Each is 0.6 tall and
        // centred at 0.3, so the feet stand at y = 0 and the tops reach 0.1 into the body, whose
        // underside is at 0.5.
        for (int l = 0; l < 4; l++)
            AddPart(root, PrimitiveShape.Cube, new(l % 2 == 0 ? -0.3f : 0.3f, 0.3f, l < 2 ? -0.5f : 0.5f), new(0.2f, 0.6f, 0.2f), Legs);
        AddPart(root, PrimitiveShape.Sphere, new(-0.18f, 1.6f, 1.2f), new(0.16f), Eyes);
        AddPart(root, PrimitiveShape.Sphere, new(0.18f, 1.6f, 1.2f), new(0.16f), Eyes);
        AddPart(root, PrimitiveShape.Cube, new(0, 1.0f, -0.8f), new(0.15f, 0.15f, 0.5f), body);
        AddPart(root, PrimitiveShape.Sphere, new(-0.3f, 1.9f, 0.7f), new(0.3f), body);
        AddPart(root, PrimitiveShape.Sphere, new(0.3f, 1.9f, 0.7f), new(0.3f), body);
        // A cylinder's axis runs along y, so a quarter turn about x points the snout's flat end
        // forward; its 0.2 is then the length along z.
        AddPart(root, PrimitiveShape.Cylinder, new(0, 1.45f, 1.25f), new(0.24f, 0.2f, 0.24f), Nose, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
    }
}
