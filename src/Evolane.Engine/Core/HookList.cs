namespace Evolane.Engine.Core;

/// <summary>
/// Components subscribed to one hook. Walking it takes a count first, so components added during a walk
/// wait for the next one, and removals only null their slot until the walk is over.
/// </summary>
internal sealed class HookList
{
    private Component?[] m_items = new Component?[16];
    private int m_count;
    private int m_walking;
    private bool m_hasHoles;

    public int Count => m_count;

    public void Add(Component c)
    {
        if (m_count == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        m_items[m_count++] = c;
    }

    public void Remove(Component c)
    {
        int i = Array.IndexOf(m_items, c, 0, m_count);
        if (i < 0) return;
        m_items[i] = null;
        m_hasHoles = true;
        if (m_walking == 0) Compact();
    }

    public int BeginWalk()
    {
        m_walking++;
        return m_count;
    }

    public Component? this[int i] => m_items[i];

    public void EndWalk()
    {
        if (--m_walking == 0 && m_hasHoles) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < m_count; r++)
            if (m_items[r] != null) m_items[w++] = m_items[r];
        for (int i = w; i < m_count; i++) m_items[i] = null;
        m_count = w;
        m_hasHoles = false;
    }
}
