/*
 * Loads, shows and tears down the one banner held in BannerView. RequestBannerAd builds it from
 * the b_ fields, which SetupDefaults or _CustomBannerLoad fill beforehand, and the network answers
 * through the listener's handlers. A load marks the banner ready; a failure drops it and leaves
 * OnFrame to request it again with the same b_ settings.
 */
using Evolane.Engine.Core;
using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

public sealed partial class AdsManager
{
    private void RequestBannerAd()
    {
        if (string.IsNullOrEmpty(AdsIDs.Banner) || !m_initialized) return;
        var unitId = UnitIdFor(AdsIDs.Banner);
        // Tearing down the old banner also clears OnLoadBanner and IsBannerReady, so BannerShow
        // does nothing until the new one has loaded.
        if (BannerView != null) DestroyBannerAd();
        m_bannerRetry.Requested();
        BannerView = network.CreateBanner(unitId, Convert(b_Size), Convert(b_Position));
        BannerView.Listen(m_bannerListener ??= new AdvertListener
        {
            Closed = HandleBannerClosed,
            FailedToLoad = HandleBannerFailToLoad,
            Loaded = HandleBannerLoaded,
            Opening = HandleBannerOpening,
            Paid = HandleBannerPaidEvent,
        });
        BannerView.Load(CreateAdRequest());
        // The network keeps this wish and displays the banner once it has loaded.
        if (b_Show) BannerView.Show();
        else BannerView.Hide();
    }

    private void _ShowBanner() => BannerView?.Show();

    private void _HideBanner() => BannerView?.Hide();

    private void _CustomBannerLoad(BannerSize Size, BannerPosition AdPosition, Action? OnLoaded, bool SsAdaptive, bool Show)
    {
        b_Size = Size;
        b_Position = AdPosition;
        b_Adaptive = SsAdaptive;
        b_Show = Show;
        RequestBannerAd();
        // Stored only now: replacing the old banner cleared the callback slot.
        OnLoadBanner = OnLoaded;
    }

    private void DestroyBannerAd()
    {
        if (BannerView != null)
        {
            // Detached first, so nothing the old banner still raises is taken for an event of its
            // successor.
            BannerView.Listen(null);
            BannerView.Destroy();
            BannerView = null;
        }
        OnLoadBanner = null;
        IsBannerReady = false;
    }

    private void HandleBannerLoaded()
    {
        IsBannerReady = true;
        m_bannerRetry.Succeeded();
        // Emptied before the call, so a callback that requests another banner keeps the callback
        // it stores.
        var callback = OnLoadBanner;
        OnLoadBanner = null;
        callback?.Invoke();
    }

    private void HandleBannerFailToLoad(string error)
    {
        // This also drops the waiting load callback, so a later successful retry does not call it.
        DestroyBannerAd();
        m_bannerRetry.Failed(Time.UnscaledTimeSinceStart);
    }

    private void HandleBannerOpening() => OnBannerClick?.Invoke();

    private void HandleBannerClosed() => OnBannerClosed?.Invoke();

    private void HandleBannerPaidEvent() => Log.Debug("Banner Paid Event");
}
