using System.Numerics;

namespace Evolane.Engine.Physics;

/// <summary>World-space axis-aligned bounds, with the swept tests the overlap pass needs.</summary>
internal readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Half => (Max - Min) * 0.5f;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// Whether A moving from <paramref name="a0"/> to <paramref name="a1"/> meets B moving from <paramref name="b0"/>
    /// to <paramref name="b1"/> at some moment of the step, both travelling in straight lines. Seen from B this is
    /// A's centre travelling a segment through B grown by A's size; touching faces count as meeting.
    /// </summary>
    public static bool SweptMeet(in Aabb a0, in Aabb a1, in Aabb b0, in Aabb b1)
    {
        var reach = Vector3.Max(a0.Half, a1.Half) + Vector3.Max(b0.Half, b1.Half);
        var start = a0.Center - b0.Center;
        var end = a1.Center - b1.Center;
        float tMin = 0f, tMax = 1f;
        return Slab(start.X, end.X - start.X, reach.X, ref tMin, ref tMax)
            && Slab(start.Y, end.Y - start.Y, reach.Y, ref tMin, ref tMax)
            && Slab(start.Z, end.Z - start.Z, reach.Z, ref tMin, ref tMax);
    }

    // Narrows [tMin, tMax] to the part of the segment s + t * d that lies within [-reach, reach] on one axis.
    private static bool Slab(float s, float d, float reach, ref float tMin, ref float tMax)
    {
        // A body whose position went NaN (a division by a zero speed, say) meets nothing rather than everything.
        if (float.IsNaN(s) || float.IsNaN(d) || float.IsNaN(reach)) return false;
        if (MathF.Abs(d) < 1e-7f) return s >= -reach && s <= reach;
        float t0 = (-reach - s) / d, t1 = (reach - s) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > tMin) tMin = t0;
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }
}
