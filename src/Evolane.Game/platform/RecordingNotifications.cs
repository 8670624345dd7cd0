/*
 * Keeps notifications in a dictionary keyed by the id that Send hands out; status, update and
 * cancel look that id up, and an entry stays until it is cancelled.
 */
namespace Evolane.Game.Sdk;

/// <summary>A notification service that only keeps its schedule: what headless runs and tests use.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    private readonly Dictionary<int, LocalNotification> m_scheduled = new();
    private int m_nextId = 1;

    public List<NotificationChannel> Channels { get; } = new();
    public IReadOnlyDictionary<int, LocalNotification> Scheduled => m_scheduled;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public int Send(LocalNotification notification, string channelId)
    {
        // Ids count up from 1 and CancelAll does not restart them, so a cancelled id does not come
        // to mean a later notification.
        int id = m_nextId++;
        m_scheduled[id] = notification;
        return id;
    }

    public NotificationStatus GetStatus(int id) => m_scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

    public void Update(LocalNotification notification, int id, string channelId)
    {
        // Without this check the indexer would add an entry for an unknown or cancelled id.
        if (m_scheduled.ContainsKey(id)) m_scheduled[id] = notification;
    }

    public void Cancel(int id) => m_scheduled.Remove(id);

    public void CancelAll() => m_scheduled.Clear();
}
