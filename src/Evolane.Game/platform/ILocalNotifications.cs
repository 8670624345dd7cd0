namespace Evolane.Game.Sdk;

/// <summary>The device's local notification service.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on the channel and returns its identifier.</summary>
    int Send(LocalNotification notification, string channelId);

    NotificationStatus GetStatus(int id);

    void Update(LocalNotification notification, int id, string channelId);

    void Cancel(int id);

    /// <summary>Cancels every scheduled and every displayed notification of the game.</summary>
    void CancelAll();
}
