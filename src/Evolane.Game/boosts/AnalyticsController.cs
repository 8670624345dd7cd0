using Evolane.Engine;

namespace Evolane.Game;

public sealed class AnalyticsController : Component
{
    public static AnalyticsController Use => GameContext.Current.Get<AnalyticsController>()!;

    public void LogEvent(LogType type, int level) { }
}
