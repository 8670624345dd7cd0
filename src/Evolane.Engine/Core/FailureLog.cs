using System.Globalization;

namespace Evolane.Engine.Core;

/// <summary>
/// Failures caught so that the game goes on (a hook, a tween callback, a click that threw). A failure that
/// repeats every frame would fill the log with the same stack sixty times a second, so each failure, told
/// apart by where it was caught, its exception type and the line that threw, is logged once with its stack
/// and then only counted: the count is logged at every power of ten and once more by <see cref="Flush"/>.
/// </summary>
public sealed class FailureLog
{
    /// <summary>Distinct failures remembered; failures beyond these are counted together.</summary>
    public const int MaxDistinct = 256;

    private readonly Dictionary<string, Entry> m_seen = new(StringComparer.Ordinal);
    private readonly Entry m_others = new("");

    private sealed class Entry(string place)
    {
        public readonly string Place = place;
        public long Count;
        public long CountLogged;
    }

    /// <summary>Every failure reported, repeats included.</summary>
    public long Total { get; private set; }

    /// <summary>Logs the failure with its stack the first time, and counts it after that.</summary>
    public void Report(string place, Exception e)
    {
        Total++;
        var key = string.Concat(place, "\n", e.GetType().FullName, "\n", ThrowingLine(e));
        if (!m_seen.TryGetValue(key, out var entry))
        {
            if (m_seen.Count >= MaxDistinct)
            {
                Count(m_others);
                return;
            }
            entry = new Entry(place) { Count = 1, CountLogged = 1 };
            m_seen.Add(key, entry);
            Log.Error($"{place}: {e}");
            return;
        }
        Count(entry);
    }

    /// <summary>Logs the count of every failure that repeated since its count was last logged.</summary>
    public void Flush()
    {
        foreach (var entry in m_seen.Values) LogCountIfNew(entry);
        LogCountIfNew(m_others);
    }

    private void Count(Entry entry)
    {
        entry.Count++;
        if (IsPowerOfTen(entry == m_others ? entry.Count : entry.Count - 1)) LogCountIfNew(entry);
    }

    private void LogCountIfNew(Entry entry)
    {
        if (entry.Count <= entry.CountLogged) return;
        entry.CountLogged = entry.Count;
        Log.Error(entry == m_others
            ? string.Create(CultureInfo.InvariantCulture, $"{entry.Count:N0} more failures, of more kinds than are told apart")
            : string.Create(CultureInfo.InvariantCulture, $"{entry.Place}: the same failure repeated {entry.Count - 1:N0} times"));
    }

    private static bool IsPowerOfTen(long n)
    {
        if (n < 10) return false;
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }

    // The first line of the stack names the method and, where symbols exist, the line that threw.
    private static string ThrowingLine(Exception e)
    {
        var stack = e.StackTrace;
        if (string.IsNullOrEmpty(stack)) return "";
        int end = stack.IndexOf('\n');
        return end < 0 ? stack : stack[..end];
    }
}
