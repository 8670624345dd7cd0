namespace Evolane.Game.Ads;

/// <summary>How the local advert network behaves; the failure settings let every failure path be tried out.</summary>
public sealed class LocalAdNetworkSettings
{
    /// <summary>Seconds from the start request to the network reporting ready.</summary>
    public float InitDelaySeconds { get; set; } = 0.5f;

    /// <summary>Seconds from a load request to its answer.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Chance from 0 to 1 that a load finds no advert to fill it (test adverts always fill).</summary>
    public float FillFailureRate { get; set; }

    /// <summary>Serve test adverts to every request, as listed test devices always get.</summary>
    public bool TestMode { get; set; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; set; } = 3f;

    /// <summary>Seconds a rewarded advert must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seed of the network's own draws (fill failures, which advert is served), apart from the game's.</summary>
    public int Seed { get; set; } = 1;
}
