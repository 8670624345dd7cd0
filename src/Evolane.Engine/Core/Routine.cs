using System.Collections;

namespace Evolane.Engine.Core;

/// <summary>
/// A running routine. It advances once a frame; what it yields decides when it goes on: null waits for the next
/// frame, <see cref="WaitForSeconds"/> for that much scaled game time, an <see cref="IWait"/> until it no longer
/// keeps waiting, another enumerator or routine until that ends.
/// </summary>
public sealed class Routine : IWait
{
    // Float frame lengths summed in double fall a hair short of round figures (60 x 1/60 s); a wait of one
    // second must still end on the 60th frame.
    private const double DeadlineSlack = 1e-6;

    private readonly Stack<IEnumerator> m_stack = new();
    private IWait? m_waiting;
    private double m_resumeAt = double.NegativeInfinity;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        m_stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    public bool KeepWaiting(Time time) => !IsDone;

    /// <summary>Whether what the routine last yielded still holds it back.</summary>
    internal bool IsWaiting(Time time)
    {
        if (time.TimeSinceStart + DeadlineSlack < m_resumeAt) return true;
        if (m_waiting != null && m_waiting.KeepWaiting(time)) return true;
        m_waiting = null;
        return false;
    }

    /// <summary>Runs the routine until its next yield. An exception ends the routine and goes to the caller.</summary>
    internal void Advance(Time time)
    {
        try
        {
            while (!IsDone && m_stack.Count > 0)
            {
                var top = m_stack.Peek();
                if (!top.MoveNext())
                {
                    m_stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case WaitForSeconds seconds:
                        m_resumeAt = time.TimeSinceStart + seconds.Seconds;
                        return;
                    case IWait wait:
                        m_waiting = wait;
                        return;
                    case IEnumerator nested:
                        m_stack.Push(nested);
                        continue;
                    default:
                        return;
                }
            }
            IsDone = true;
        }
        catch
        {
            IsDone = true;
            throw;
        }
    }
}
