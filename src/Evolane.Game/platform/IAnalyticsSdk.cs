namespace Evolane.Game.Sdk;

public enum AnalyticsDependencyStatus { Available, Unavailable }

/// <summary>What the game needs of an analytics service: a start-up check, a collection switch and named events.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and repairs where it can) what the service needs; completes on its own, off the main loop.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>May be called from any thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Records one event by name, without parameters.</summary>
    void LogEvent(string name);
}
