namespace Evolane.Game.Sdk;

/// <summary>
/// What the game hears of one advert: a handler per event, null for an event it does not listen to. An advert
/// is given its listener when it is requested and loses it when it is torn down, so one list of handlers per
/// format says both what is listened to and what stops being heard.
/// </summary>
public sealed class AdvertListener
{
    public Action? Loaded { get; init; }

    /// <summary>The load found nothing; the network's error text.</summary>
    public Action<string>? FailedToLoad { get; init; }

    /// <summary>A show was refused; the network's error text.</summary>
    public Action<string>? FailedToShow { get; init; }

    public Action? Opening { get; init; }
    public Action? Closed { get; init; }
    public Action? Paid { get; init; }

    /// <summary>A rewarded advert was watched far enough to earn its reward.</summary>
    public Action? UserEarnedReward { get; init; }
}
