namespace Evolane.Game.Sdk;

/// <summary>
/// What the game needs of an advert network: global set-up, the three advert formats and a way back onto the
/// main loop. Events of the adverts it creates may only be raised on the main loop.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether the game is paused while a full-screen advert covers it (a phone-only option).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="onComplete"/> is called once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Runs the action on the main loop during the next frame.</summary>
    void RunOnMainThreadNextFrame(Action action);

    /// <summary>The anchored adaptive banner size for the current orientation at the given width.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAdvert CreateInterstitial(string unitId);

    IRewardedAdvert CreateRewarded(string unitId);
}
