namespace Evolane.Engine;

/// <summary>
/// A timeline of waits and callbacks: each callback runs once the waits appended before it have passed.
/// Add it to the scene's tweens to run it; <see cref="Restart"/> plays it again from the start.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Action Callback)> m_callbacks = new();
    private float m_length;
    private float m_elapsed;
    private int m_next;

    public Sequence AppendInterval(float seconds)
    {
        m_length += Math.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        m_callbacks.Add((m_length, callback));
        return this;
    }

    public Sequence Restart()
    {
        m_elapsed = 0;
        m_next = 0;
        return this;
    }

    protected override bool Update(float dt)
    {
        m_elapsed += dt;
        // A hair of slack so that a wait of whole frames ends on its last frame despite float sums.
        const float slack = 1e-4f;
        while (m_next < m_callbacks.Count && m_callbacks[m_next].At <= m_elapsed + slack)
            m_callbacks[m_next++].Callback();
        return m_next >= m_callbacks.Count && m_elapsed + slack >= m_length;
    }
}
