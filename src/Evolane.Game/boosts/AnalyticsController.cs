using Evolane.Engine;

namespace Evolane.Game;

public sealed class AnalyticsController : Component
{
    public static AnalyticsController? Use => GameContext.HasCurrent ? GameContext.Current.Get<AnalyticsController>() : null;

    public void LogEvent(LogType Type, int Level) { }

    public void LogEvent(LogType Type, int Level, int Stars) { }
}
