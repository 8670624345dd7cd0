namespace Evolane.Engine.Physics;

/// <summary>
/// Colliders that do not move with a body, bucketed by their span along z (the lane's length). Cells wrap
/// around a fixed number of buckets, so the lane can run on for ever without new buckets being made; two far
/// cells sharing a bucket only cost an extra bounds test.
/// </summary>
internal sealed class ZGrid
{
    internal const float CellSize = 4f;
    private const int BucketCount = 256;
    private const int Mask = BucketCount - 1;

    private readonly List<Collider>[] m_buckets = new List<Collider>[BucketCount];

    // Colliders longer than the whole wheel of buckets: every query sees them.
    private readonly List<Collider> m_wide = new();

    public ZGrid()
    {
        // PERF: room for a lane's worth from the start; a bucket that grows later keeps its room, but on a lane
        // that keeps moving each bucket would otherwise take a long while to meet its busiest stretch.
        for (int i = 0; i < BucketCount; i++) m_buckets[i] = new List<Collider>(16);
    }

    public void Add(Collider c)
    {
        c.GridCellMin = Cell(c.Bounds.Min.Z);
        c.GridCellMax = Cell(c.Bounds.Max.Z);
        if (IsWide(c.GridCellMin, c.GridCellMax)) { m_wide.Add(c); return; }
        for (long cell = c.GridCellMin; cell <= c.GridCellMax; cell++) m_buckets[cell & Mask].Add(c);
    }

    public void Remove(Collider c)
    {
        if (IsWide(c.GridCellMin, c.GridCellMax)) { m_wide.Remove(c); return; }
        for (long cell = c.GridCellMin; cell <= c.GridCellMax; cell++) m_buckets[cell & Mask].Remove(c);
    }

    /// <summary>Re-buckets a collider whose bounds changed; nothing to do while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        if (Cell(c.Bounds.Min.Z) == c.GridCellMin && Cell(c.Bounds.Max.Z) == c.GridCellMax) return;
        Remove(c);
        Add(c);
    }

    /// <summary>Adds to <paramref name="into"/>, once each, every collider bucketed anywhere in [minZ, maxZ].</summary>
    public void Query(float minZ, float maxZ, int mark, List<Collider> into)
    {
        long first = Cell(minZ), last = Cell(maxZ);
        if (IsWide(first, last)) { first = 0; last = Mask; }
        for (long cell = first; cell <= last; cell++)
            Collect(m_buckets[cell & Mask], mark, into);
        Collect(m_wide, mark, into);
    }

    private static void Collect(List<Collider> bucket, int mark, List<Collider> into)
    {
        for (int i = 0; i < bucket.Count; i++)
        {
            var c = bucket[i];
            if (c.QueryMark == mark) continue;
            c.QueryMark = mark;
            into.Add(c);
        }
    }

    private static bool IsWide(long first, long last) => last - first >= BucketCount;

    private static long Cell(float z)
    {
        // Far beyond any lane; clamped so that a stray huge value cannot overflow the cell index.
        const float limit = 1e12f;
        return (long)MathF.Floor(Math.Clamp(z, -limit, limit) / CellSize);
    }
}
