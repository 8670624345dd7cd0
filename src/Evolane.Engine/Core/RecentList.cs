using System.Collections;

namespace Evolane.Engine.Core;

/// <summary>
/// A record of what happened in play (sounds played, haptics, advert requests) that keeps only the latest
/// <see cref="Capacity"/> items and counts the rest, so a game left running for days holds no more than one
/// left running for minutes. Adding allocates nothing.
/// </summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    private readonly T[] m_items;
    private int m_start, m_count;

    public RecentList(int capacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        m_items = new T[capacity];
    }

    public int Capacity => m_items.Length;

    /// <summary>The items kept, the latest <see cref="Capacity"/> at most.</summary>
    public int Count => m_count;

    /// <summary>Every item ever added since the last <see cref="Clear"/>, the forgotten ones included.</summary>
    public long Total { get; private set; }

    /// <summary>The kept item at <paramref name="index"/>, oldest first.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)m_count) throw new ArgumentOutOfRangeException(nameof(index));
            return m_items[(m_start + index) % m_items.Length];
        }
    }

    public void Add(T item)
    {
        Total++;
        if (m_count < m_items.Length)
        {
            m_items[(m_start + m_count++) % m_items.Length] = item;
            return;
        }
        m_items[m_start] = item;
        m_start = (m_start + 1) % m_items.Length;
    }

    public void Clear()
    {
        Array.Clear(m_items);
        m_start = m_count = 0;
        Total = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < m_count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
