using Evolane.Engine.Core;

namespace Evolane.SaveFuzz;

/// <summary>
/// The log lines of one trial. The engine log has one sink for the process; it hands each line to the trial
/// running on the calling flow, so trials side by side each see only their own lines.
/// </summary>
public sealed class TrialLog
{
    private static readonly AsyncLocal<TrialLog?> s_current = new();
    private readonly Dictionary<string, int> m_errors = new(StringComparer.Ordinal);

    public List<string> Warnings { get; } = new();

    /// <summary>Each distinct error (its first line) with how often it came.</summary>
    public IReadOnlyDictionary<string, int> Errors => m_errors;

    public int ErrorCount { get; private set; }

    /// <summary>The first error line, with its stack when it has one.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Routes the engine log to the current trial; lines outside a trial are dropped.</summary>
    public static void Install() => Log.Sink = static (level, message) => s_current.Value?.Write(level, message);

    /// <summary>Makes this the log of the calling flow until the returned scope ends.</summary>
    public IDisposable Begin()
    {
        var previous = s_current.Value;
        s_current.Value = this;
        return new Scope(() => s_current.Value = previous);
    }

    private void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Warnings.Add(message);
        if (level != LogLevel.Error) return;
        ErrorCount++;
        FirstError ??= message;
        int end = message.IndexOf('\n');
        var first = end < 0 ? message : message[..end];
        m_errors[first] = m_errors.GetValueOrDefault(first) + 1;
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
