/*
 * Computes the world bounds of a local box for the overlap pass; a new size only marks the shape
 * dirty, and the next physics step refreshes the bounds.
 */
using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    public Vector3 Size
    {
        get => m_size;
        set { m_size = value; ShapeChanged(); }
    }

    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var m = Transform.WorldMatrix;
        var half = Size * 0.5f;
        var c = Vector3.Transform(Center, m);
        // The extent of a transformed box along each world axis.
        var ex = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        // Turning loosens the bounds: half sizes (1, 0.5, 0.5) at 45 degrees about y reach 0.707 *
        // 1 + 0.707 * 0.5 = 1.06 along x.
        return (c - ex, c + ex);
    }
}
