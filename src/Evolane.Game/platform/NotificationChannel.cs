namespace Evolane.Game.Sdk;

/// <summary>A channel notifications are posted on. Importance runs none 0, low 2, default 3, high 4.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance,
    bool CanBypassDnd = false, bool CanShowBadge = false, bool EnableLights = false, bool EnableVibration = false);
