using Evolane.Engine.Core;

namespace Evolane.Game.Sdk;

/// <summary>Analytics that only remembers the latest events, for headless runs and tests.</summary>
public sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    private readonly RecentList<string> m_events = new();
    private volatile bool m_collectionEnabled;

    /// <summary>Collection is on until switched off, as with a real service; a test may start it off.</summary>
    public RecordingAnalyticsSdk(bool collecting = true) => m_collectionEnabled = collecting;

    /// <summary>When set, every call of the service throws it, as a broken service would.</summary>
    public Exception? Failure { get; set; }

    public bool CollectionEnabled => m_collectionEnabled;

    public IReadOnlyList<string> Events
    {
        get { lock (m_events) return m_events.ToArray(); }
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        ThrowIfFailing();
        return Task.Run(static () => AnalyticsDependencyStatus.Available);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        ThrowIfFailing();
        m_collectionEnabled = enabled;
    }

    public void LogEvent(string name)
    {
        ThrowIfFailing();
        if (!m_collectionEnabled) return;
        lock (m_events) m_events.Add(name);
    }

    private void ThrowIfFailing()
    {
        if (Failure != null) throw Failure;
    }
}
