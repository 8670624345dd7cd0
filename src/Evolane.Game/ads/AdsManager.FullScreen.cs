/*
 * Takes the interstitial and the rewarded advert through the same cycle: request, load, show,
 * close, then reload if AutoReloadAdUnits is set. A request replaces the format's current advert
 * object and attaches its listener, and from there the network's events drive the state. Both
 * formats share the OnCompleted and OnSkipped slots, so a show is refused while either advert is
 * open, and tearing one down empties both slots. A failed load is passed to the format's
 * LoadRetry, and OnFrame makes the next attempt with the scene's unit identifier.
 */
using Evolane.Engine.Core;
using Evolane.Game.Sdk;
using Evolane.Game.State;

namespace Evolane.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Both flags are set by the opening events and cleared on teardown, not by the Show calls
    /// themselves.
    /// </summary>
    private bool FullScreenShowing => IsInterstitialShow || IsRewardedShow;

    // ---- interstitial -------------------------------------------------------------------------------------

    private void RequestAndLoadInterstitialAd(string ID, Action? OnLoaded)
    {
        // With an empty identifier, or before the network is ready, the request is dropped: the
        // current advert stays and OnLoaded is not called.
        if (string.IsNullOrEmpty(ID) || !m_initialized) return;
        if (InterstitialAd != null) DestroyInterstitialAd();
        m_interstitialRetry.Requested();
        // Stored after the teardown above, which clears this slot.
        OnLoadInterstitial = OnLoaded;
        InterstitialAd = network.CreateInterstitial(UnitIdFor(ID));
        InterstitialAd.Listen(m_interstitialListener ??= new AdvertListener
        {
            // Its failed-to-show and impression events are not listened to.
            Closed = HandleInterstitialClosed,
            FailedToLoad = HandleInterstitialFailToLoad,
            Loaded = HandleInterstitialAdLoaded,
            Opening = HandleInterstitialAdOpening,
            Paid = HandleInterstitialPaidEvent,
        });
        InterstitialAd.Load(CreateAdRequest());
    }

    /// <summary>
    /// A refused show only logs: OnComplete is neither kept nor called, and the caller gets no
    /// result to test.
    /// </summary>
    private void ShowInterstitialAd(Action? OnComplete)
    {
        if (InterstitialAd == null || FullScreenShowing || !InterstitialAd.IsLoaded())
        {
            Log.Debug("Interstitial ad is not ready yet!");
            return;
        }
        OnCompleted = OnComplete;
        InterstitialAd.Show();
        // Time spent in the advert must not count as time away from the game.
        SaveData.Use.SetString("last-played-time", null);
    }

    private void DestroyInterstitialAd()
    {
        if (InterstitialAd != null)
        {
            InterstitialAd.Listen(null);
            InterstitialAd.Destroy();
            InterstitialAd = null;
        }
        IsInterstitialShow = false;
        OnLoadInterstitial = null;
        OnCompleted = null;
        OnSkipped = null;
    }

    private void HandleInterstitialAdLoaded()
    {
        m_interstitialRetry.Succeeded();
        // Emptied before the call, so a callback that starts another load does not have its own
        // callback wiped afterwards.
        var callback = OnLoadInterstitial;
        OnLoadInterstitial = null;
        callback?.Invoke();
    }

    private void HandleInterstitialFailToLoad(string error)
    {
        // The load callback goes with the advert, so a retry that succeeds does not report to the
        // first caller.
        DestroyInterstitialAd();
        m_interstitialRetry.Failed(Time.UnscaledTimeSinceStart);
    }

    private void HandleInterstitialAdOpening() => IsInterstitialShow = true;

    private void HandleInterstitialClosed()
    {
        // Called before the teardown, which forgets it. IsInterstitialShow is still set at this
        // point, so a show started from the callback is refused.
        OnCompleted?.Invoke();
        DestroyInterstitialAd();
        if (AutoReloadAdUnits) RequestAndLoadInterstitialAd(AdsIDs.Interstitial, null);
    }

    private void HandleInterstitialPaidEvent() => Log.Debug("Interstitial Paid Event");

    // ---- rewarded -----------------------------------------------------------------------------------------

    private void RequestAndLoadRewardedAd(string ID, Action? OnLoaded)
    {
        if (string.IsNullOrEmpty(ID) || !m_initialized) return;
        if (RewardedAd != null) DestroyRewardedAd();
        m_rewardedRetry.Requested();
        OnLoadRewarded = OnLoaded;
        RewardedAd = network.CreateRewarded(UnitIdFor(ID));
        RewardedAd.Listen(m_rewardedListener ??= new AdvertListener
        {
            // Its impression events are not listened to; a failed load is, so that it can be retried.
            Closed = HandleRewardedClosed,
            FailedToLoad = HandleRewardedFailToLoad,
            FailedToShow = HandleRewardedFailToShow,
            Loaded = HandleRewardedAdLoaded,
            Opening = HandleRewardedOpening,
            Paid = HandleRewardedPaidEvent,
            UserEarnedReward = HandleRewardEvent,
        });
        RewardedAd.Load(CreateAdRequest());
    }

    /// <summary>
    /// True means the show was handed to the network, not that the advert appeared; a failure to
    /// show is reported through OnSkip.
    /// </summary>
    private bool ShowRewardedAd(Action? OnComplete, Action? OnSkip)
    {
        if (RewardedAd == null || FullScreenShowing || !RewardedAd.IsLoaded())
        {
            Log.Debug("Rewarded ad is not ready yet!");
            return false;
        }
        // Both outcomes are stored before Show, so they are in place for whichever event ends it.
        OnCompleted = OnComplete;
        OnSkipped = OnSkip;
        RewardedAd.Show();
        return true;
    }

    private void DestroyRewardedAd()
    {
        if (RewardedAd != null)
        {
            RewardedAd.Listen(null);
            RewardedAd = null;
        }
        ToRewarded = false;
        IsRewardedShow = false;
        OnLoadRewarded = null;
        OnCompleted = null;
        OnSkipped = null;
    }

    private void HandleRewardedAdLoaded()
    {
        m_rewardedRetry.Succeeded();
        var callback = OnLoadRewarded;
        OnLoadRewarded = null;
        callback?.Invoke();
    }

    private void HandleRewardedOpening() => IsRewardedShow = true;

    /// <summary>
    /// The reward is only noted here, and closing decides the outcome: reward then close calls
    /// OnCompleted, close without a reward calls OnSkipped.
    /// </summary>
    private void HandleRewardEvent() => ToRewarded = true;

    private void HandleRewardedClosed()
    {
        // The outcome goes out before the advert is torn down, which forgets both callbacks.
        if (ToRewarded && OnCompleted != null) OnCompleted();
        else OnSkipped?.Invoke();
        DestroyRewardedAd();
        if (AutoReloadAdUnits) RequestAndLoadRewardedAd(AdsIDs.Rewarded, null);
    }

    // The failed object stays until the retry replaces it, so the format never looks ready meanwhile.
    private void HandleRewardedFailToLoad(string error) => m_rewardedRetry.Failed(Time.UnscaledTimeSinceStart);

    // An advert that never showed ends as a skipped one: the caller hears of it and stops waiting.
    private void HandleRewardedFailToShow(string error)
    {
        Log.Debug("Rewarded Fail To Show Event");
        // Copied and both slots emptied before the call, so a skip callback that starts a new show
        // keeps the callbacks it stores.
        var skipped = OnSkipped;
        OnCompleted = null;
        OnSkipped = null;
        skipped?.Invoke();
    }

    private void HandleRewardedPaidEvent() => Log.Debug("Rewarded Paid Event");
}
