namespace Evolane.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The engine log. Hosts set the sink; lines are for developers and never shown to the player.</summary>
public static class Log
{
    public static Action<LogLevel, string>? Sink { get; set; }

    public static void Debug(string message) => Sink?.Invoke(LogLevel.Debug, message);
    public static void Info(string message) => Sink?.Invoke(LogLevel.Info, message);
    public static void Warning(string message) => Sink?.Invoke(LogLevel.Warning, message);
    public static void Error(string message) => Sink?.Invoke(LogLevel.Error, message);
}
