namespace Evolane.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log. Hosts set the sink; lines are for developers and never shown to the player. Every message
/// reaches the sink cleaned (see <see cref="LogText"/>), since many carry text from outside.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<Action<LogLevel, string>?> s_flowSink = new();

    public static Action<LogLevel, string>? Sink { get; set; }

    /// <summary>
    /// A sink for the lines written in this execution flow only, in place of <see cref="Sink"/>: games run side
    /// by side in one process (tests) each keep their own lines.
    /// </summary>
    public static Action<LogLevel, string>? FlowSink
    {
        get => s_flowSink.Value;
        set => s_flowSink.Value = value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var sink = s_flowSink.Value ?? Sink;
        sink?.Invoke(level, LogText.Clean(message));
    }
}
