namespace Evolane.Game.Sdk;

/// <summary>What the notification service knows of a notification it was given.</summary>
public enum NotificationStatus { Unavailable, Unknown, Scheduled, Delivered }
