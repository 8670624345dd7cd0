/*
 * Turns a sphere's local centre and radius into a world-space box, and calls ShapeChanged after
 * each radius write.
 */
using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set { m_radius = value; ShapeChanged(); }
    }

    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = Vector3.Transform(Center, Transform.WorldMatrix);
        var s = Transform.LossyScale;
        // The largest absolute axis scale wins: radius 0.5 at scale (1, -3, 2) gives 1.5.
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return (c - new Vector3(r), c + new Vector3(r));
    }
}
