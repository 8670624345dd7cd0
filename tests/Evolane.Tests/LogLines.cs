using Evolane.Engine.Core;

namespace Evolane.Tests;

/// <summary>The log lines written by this test's own flow while it is alive.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> m_lines = new();

    public LogLines() => Log.FlowSink = (level, text) => { lock (m_lines) m_lines.Add((level, text)); };

    public IReadOnlyList<(LogLevel Level, string Text)> All
    {
        get { lock (m_lines) return m_lines.ToArray(); }
    }

    public IReadOnlyList<string> At(LogLevel level) => All.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public void Dispose() => Log.FlowSink = null;
}
