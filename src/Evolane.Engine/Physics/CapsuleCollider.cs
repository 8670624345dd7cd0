using System.Numerics;

namespace Evolane.Engine;

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>The capsule's axis: 0 = x, 1 = y, 2 = z, in local space.</summary>
    public int Direction { get; set; } = 1;

    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var m = Transform.WorldMatrix;
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        float halfSeg = MathF.Max(0f, Height * 0.5f - Radius);
        var axis = Direction == 0 ? Vector3.UnitX : Direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        var a = Vector3.Transform(Center + axis * halfSeg, m);
        var b = Vector3.Transform(Center - axis * halfSeg, m);
        return (Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
    }
}
