namespace Evolane.Engine.Core;

/// <summary>
/// The live components subscribed to one hook, in the order they joined the scene. A component is in the list
/// while its enabled hook has run without a matching disabled hook, so a walk steps over no waiting pool object.
/// A walk meets what was in the scene when it began: one switched on during the walk is met if it falls after
/// the current place, one that joined the scene during the walk waits for the next walk.
/// </summary>
internal sealed class HookList
{
    private Component[] m_items = new Component[16];
    private int m_count;

    // One place and one bound per walk in progress; a hook may start another walk of the same list.
    private int[] m_places = new int[2];
    private long[] m_bounds = new long[2];
    private int m_walks;

    public void Add(Component c)
    {
        if (m_count == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        int at = m_count;
        // Nearly always the newest component, so the search from the end stops at once.
        while (at > 0 && m_items[at - 1].SceneOrder > c.SceneOrder) at--;
        Array.Copy(m_items, at, m_items, at + 1, m_count - at);
        m_items[at] = c;
        m_count++;
        for (int w = 0; w < m_walks; w++)
            if (at <= m_places[w]) m_places[w]++;
    }

    public void Remove(Component c)
    {
        int at = IndexOf(c);
        if (at < 0) return;
        m_count--;
        Array.Copy(m_items, at + 1, m_items, at, m_count - at);
        m_items[m_count] = null!;
        for (int w = 0; w < m_walks; w++)
            if (at <= m_places[w]) m_places[w]--;
    }

    private int IndexOf(Component c)
    {
        int lo = 0, hi = m_count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long order = m_items[mid].SceneOrder;
            if (order == c.SceneOrder) return ReferenceEquals(m_items[mid], c) ? mid : Array.IndexOf(m_items, c, 0, m_count);
            if (order < c.SceneOrder) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    /// <summary>Starts a walk over the components that joined the scene up to <paramref name="newestOrder"/>.</summary>
    public void BeginWalk(long newestOrder)
    {
        if (m_walks == m_places.Length)
        {
            Array.Resize(ref m_places, m_walks * 2);
            Array.Resize(ref m_bounds, m_walks * 2);
        }
        m_places[m_walks] = -1;
        m_bounds[m_walks] = newestOrder;
        m_walks++;
    }

    /// <summary>The next component of the innermost walk, or null when it is over.</summary>
    public Component? Next()
    {
        int w = m_walks - 1;
        int at = ++m_places[w];
        if (at >= m_count) return null;
        var c = m_items[at];
        return c.SceneOrder <= m_bounds[w] ? c : null;
    }

    public void EndWalk() => m_walks--;
}
