using System.Globalization;
using Evolane.Engine.Core;
using Evolane.Game.Sdk;

namespace Evolane.Game.Boosts;

/// <summary>
/// Turns the game's analytics calls (a kind and one or two numbers) into named events of the analytics
/// service. A failing service never reaches the game.
/// </summary>
public sealed class AnalyticsController : Component
{
    // One fixed name per kind, indexed by the kind's value, with the numbers written in.
    private static readonly string[] EventNames =
    {
        "level_rate_{0}_stars_{1}",
        "stage_end_{0}",
        "stage_start_{0}",
        "speed_reward_{0}",
        "special_reward_{0}",
        "offline_reward_{0}",
        "x2_income_reward_{0}",
        "x2_speed_reward_{0}",
        "evolution_{0}",
        "speed_level_{0}",
        "income_level_{0}",
    };

    public static AnalyticsController Use => GameContext.Current.Require<AnalyticsController>();

    /// <summary>The analytics service events go to.</summary>
    public IAnalyticsSdk analytics = new RecordingAnalyticsSdk();

    /// <summary>The start-up check and the switching on of collection after it; null until the first start.</summary>
    internal Task? CollectionSetup { get; private set; }

    protected override void OnStart()
    {
        var sdk = analytics;
        try
        {
            // Collection is switched on whatever the check found; it finishes off the main loop and touches only the service.
            CollectionSetup = sdk.CheckAndFixDependenciesAsync().ContinueWith(check => EnableCollection(sdk, check), TaskScheduler.Default);
        }
        catch (Exception e)
        {
            Log.Debug($"Analytics check failed: {e.Message}");
        }
    }

    private static void EnableCollection(IAnalyticsSdk sdk, Task check)
    {
        _ = check.Exception;
        try { sdk.SetAnalyticsCollectionEnabled(true); }
        catch (Exception) { /* a service that cannot start only loses its events */ }
    }

    public void LogEvent(LogType Type, int Level)
    {
        if (Type < LogType.StageEnd || Type > LogType.Income) return;
        Send(string.Format(CultureInfo.InvariantCulture, EventNames[(int)Type], Level));
    }

    public void LogEvent(LogType Type, int Level, int Stars)
    {
        if (Type != LogType.LevelRate) return;
        Send(string.Format(CultureInfo.InvariantCulture, EventNames[(int)Type], Level, Stars));
    }

    private void Send(string name)
    {
        try { analytics.LogEvent(name); }
        catch (Exception e) { Log.Debug($"Analytics event '{name}' dropped: {e.Message}"); }
    }
}
