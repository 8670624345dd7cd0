using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Where a frame's work and allocations go, part by part (simulation, scene walk, world, world labels,
/// interface, the buffer swap), for finding what to make cheaper. Each part's times go into an array made
/// once; the medians and the mean bytes allocated are printed at exit.
/// </summary>
public sealed class FrameProfile
{
    public static readonly string[] Parts = { "simulation", "walk", "world", "labels", "interface", "present" };
    private readonly double[][] m_ms;
    private readonly long[] m_bytes = new long[Parts.Length];
    private readonly int m_skip;
    private int m_frame;
    private long m_mark, m_markBytes;

    public FrameProfile(int capacity = 1 << 14, int skip = 60)
    {
        m_ms = new double[Parts.Length][];
        for (int i = 0; i < m_ms.Length; i++) m_ms[i] = new double[capacity];
        m_skip = skip;
    }

    public void Begin()
    {
        m_markBytes = GC.GetAllocatedBytesForCurrentThread();
        m_mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends part <paramref name="part"/> (an index into <see cref="Parts"/>) and starts the next.</summary>
    public void Mark(int part)
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        if (m_frame >= m_skip)
        {
            m_ms[part][(m_frame - m_skip) % m_ms[part].Length] = Stopwatch.GetElapsedTime(m_mark, now).TotalMilliseconds;
            m_bytes[part] += bytes - m_markBytes;
        }
        m_mark = now;
        m_markBytes = bytes;
    }

    public void EndFrame() => m_frame++;

    public string Summary()
    {
        int n = Math.Min(Math.Max(0, m_frame - m_skip), m_ms[0].Length);
        var s = new StringBuilder("median ms (mean bytes) per part:");
        for (int i = 0; i < Parts.Length; i++)
        {
            var sorted = m_ms[i].AsSpan(0, n).ToArray();
            Array.Sort(sorted);
            s.Append(CultureInfo.InvariantCulture, $" {Parts[i]} {(n == 0 ? 0 : sorted[n / 2]):F2} ({(n == 0 ? 0 : m_bytes[i] / (double)n):F0})");
        }
        s.AppendLine();
        // The slow frames part by part, to show what a 99th percentile is made of.
        var totals = new double[n];
        var order = new int[n];
        for (int f = 0; f < n; f++)
        {
            order[f] = f;
            for (int i = 0; i < Parts.Length; i++) totals[f] += m_ms[i][f];
        }
        Array.Sort(totals, order);
        // The slowest 2 % rather than 1 %, and their medians: the frame that takes the picture is one of them.
        int slow = Math.Max(1, n / 50);
        s.Append(CultureInfo.InvariantCulture, $"median ms per part over the slowest {slow} frames:");
        var part = new double[slow];
        for (int i = 0; i < Parts.Length; i++)
        {
            for (int k = 0; k < slow; k++) part[k] = m_ms[i][order[n - 1 - k]];
            Array.Sort(part);
            s.Append(CultureInfo.InvariantCulture, $" {Parts[i]} {part[slow / 2]:F2}");
        }
        return s.ToString();
    }
}
