/*
 * Bounds a capsule as a segment with a radius: both ends go to world space, and the box around
 * them grows by the scaled radius.
 */
using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float m_radius = 0.5f;
    private float m_height = 2f;
    private int m_direction = 1;

    public float Radius
    {
        get => m_radius;
        set { m_radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => m_height;
        set { m_height = value; ShapeChanged(); }
    }

    /// <summary>The capsule's axis: 0 = x, 1 = y, 2 = z, in local space.</summary>
    public int Direction
    {
        get => m_direction;
        set { m_direction = value; ShapeChanged(); }
    }

    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var m = Transform.WorldMatrix;
        var s = Transform.LossyScale;
        // The largest scale widens all sides: scale (1, 3, 1) makes radius 0.5 into 1.5.
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        // Height includes both caps, so 2 with radius 0.5 leaves 0.5; a height below the diameter
        // clamps to a sphere.
        float halfSeg = MathF.Max(0f, Height * 0.5f - Radius);
        // Values other than 0 and 2 fall back to y.
        var axis = Direction == 0 ? Vector3.UnitX : Direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        var a = Vector3.Transform(Center + axis * halfSeg, m);
        var b = Vector3.Transform(Center - axis * halfSeg, m);
        return (Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
    }
}
