using System.Diagnostics;
using System.Globalization;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Work time and managed allocation of each frame (steps, hooks and drawing, not the wait for the next
/// frame). Samples go into arrays made once, so measuring adds nothing to what it measures.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] m_workMs;
    private readonly long[] m_allocated;
    private readonly int m_skip;
    private int m_count;
    private long m_startTicks, m_startBytes;

    /// <param name="capacity">Frames kept; later frames overwrite the oldest.</param>
    /// <param name="skip">Warm-up frames left out (first loads, shader compiles, jitting).</param>
    public FrameStats(int capacity = 1 << 16, int skip = 60)
    {
        m_workMs = new double[capacity];
        m_allocated = new long[capacity];
        m_skip = skip;
    }

    public int Frames => Math.Max(0, Math.Min(m_count - m_skip, m_workMs.Length));

    public void Begin()
    {
        m_startBytes = GC.GetAllocatedBytesForCurrentThread();
        m_startTicks = Stopwatch.GetTimestamp();
    }

    public void End() => Record(Stopwatch.GetElapsedTime(m_startTicks).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - m_startBytes);

    public void Record(double workMs, long allocatedBytes)
    {
        m_count++;
        if (m_count <= m_skip) return;
        int at = (m_count - m_skip - 1) % m_workMs.Length;
        m_workMs[at] = workMs;
        m_allocated[at] = allocatedBytes;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the kept frames' work times lie.</summary>
    public double WorkPercentile(double fraction) => Percentile(m_workMs, fraction);

    public double AllocatedPercentile(double fraction) => Percentile(m_allocated.Select(b => (double)b).ToArray(), fraction);

    public double AllocatedMean => Frames == 0 ? 0 : m_allocated.Take(Frames).Average();

    private double Percentile(double[] values, double fraction)
    {
        int n = Frames;
        if (n == 0) return 0;
        var sorted = values.Take(n).Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * n) - 1, 0, n - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame work over {Frames} frames: median {WorkPercentile(0.5):F2} ms, p99 {WorkPercentile(0.99):F2} ms; " +
        $"allocated per frame: median {AllocatedPercentile(0.5):F0} B, mean {AllocatedMean:F1} B");
}
