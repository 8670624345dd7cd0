namespace Evolane.Game.Sdk;

/// <summary>One reminder: its texts, icons and the local time it fires at.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
