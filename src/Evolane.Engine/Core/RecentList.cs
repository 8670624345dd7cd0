using System.Collections;

namespace Evolane.Engine;

/// <summary>
/// The latest items of a record that play keeps adding to (requests received, patterns played): the oldest
/// goes once <see cref="Capacity"/> is reached, so a game left running for days keeps a fixed amount of memory.
/// </summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    public const int DefaultCapacity = 256;

    private readonly T[] m_items;
    private int m_start;

    public RecentList(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        m_items = new T[capacity];
    }

    public int Capacity => m_items.Length;

    /// <summary>The items kept, at most <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Every item ever added, including those no longer kept.</summary>
    public long Total { get; private set; }

    /// <summary>Item 0 is the oldest kept.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return m_items[(m_start + index) % m_items.Length];
        }
    }

    public void Add(T item)
    {
        Total++;
        if (Count < m_items.Length)
        {
            m_items[(m_start + Count++) % m_items.Length] = item;
            return;
        }
        m_items[m_start] = item;
        m_start = (m_start + 1) % m_items.Length;
    }

    public void Clear()
    {
        Array.Clear(m_items);
        m_start = 0;
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
