using System.Collections;

namespace Evolane.Engine;

/// <summary>
/// A running routine. It advances once a frame; what it yields decides when it goes on: null waits for the next
/// frame, an <see cref="IWait"/> until it no longer keeps waiting, another enumerator or routine until that ends.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> m_stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        m_stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal IWait? Waiting { get; set; }

    public void Stop() => IsDone = true;

    public bool KeepWaiting(Time time) => !IsDone;

    /// <summary>Runs the routine until its next yield.</summary>
    internal void Advance()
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
                case null:
                    return;
                case IWait wait:
                    Waiting = wait;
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
}
