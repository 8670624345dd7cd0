using System.Diagnostics;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Holds frames to a rate. The host paces itself rather than letting the window library wait inside its buffer
/// swap, so that the time a frame works can be measured apart from the time it waits.
/// </summary>
public sealed class FramePacer
{
    private readonly long m_frameTicks;
    private long m_next;

    /// <param name="fps">Frames per second; 0 runs as fast as possible.</param>
    public FramePacer(int fps)
    {
        m_frameTicks = fps > 0 ? Stopwatch.Frequency / fps : 0;
        m_next = Stopwatch.GetTimestamp();
    }

    public void Wait()
    {
        if (m_frameTicks == 0) return;
        m_next += m_frameTicks;
        long now = Stopwatch.GetTimestamp();
        // After a long stall start counting afresh instead of rushing frames to catch up.
        if (now - m_next > m_frameTicks * 4) { m_next = now; return; }
        // Sleep coarsely, then spin the last two milliseconds: sleeps overshoot by about a millisecond.
        long spinFrom = m_next - Stopwatch.Frequency / 500;
        while ((now = Stopwatch.GetTimestamp()) < spinFrom) Thread.Sleep(Math.Max(1, (int)((spinFrom - now) * 1000 / Stopwatch.Frequency)));
        while (Stopwatch.GetTimestamp() < m_next) Thread.SpinWait(64);
    }
}
