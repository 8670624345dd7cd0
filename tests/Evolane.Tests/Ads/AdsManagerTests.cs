/*
 * Drives the advert manager through a headless game whose adverts come from the local network.
 * Start builds the game, lets the caller change settings before the first step, and runs until the
 * connection probe succeeds. The tests then call the static AdsManager entry points and read the
 * result from the network's request list, the advert or banner on screen, and the save. Loading
 * takes game time, so a test has to tick the loop, by a condition or a length of time, before it
 * can expect an advert to be ready.
 */
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Sdk;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// The settings delegate runs inside beforeStart, ahead of the first tick, so start-up loads
    /// already follow it. The wait for the connection comes last, because the game counts as
    /// offline until a probe gets through.
    /// </summary>
    private static AdvertGame Start(Action<AdsManager>? settings = null, LocalAdNetworkSettings? network = null,
        MemoryPreferenceStore? preferences = null)
    {
        var game = AdvertGame.Create(network: network, preferences: preferences, beforeStart: g => settings?.Invoke(g.Ads));
        game.Ticks(1);
        game.UntilOnline();
        return game;
    }

    /// <summary>
    /// Formats come out in the order the requests were made, so the start-up test checks order as
    /// well as content.
    /// </summary>
    private static string[] Formats(AdvertGame game) => game.Network.Requests.Select(r => r.Format).ToArray();

    /// <summary>
    /// The order depends on the setting: AllAdUnits asks for the interstitial before the rewarded
    /// advert, InterstitialAndReward the other way round. None still initialises but leaves the
    /// request list empty, which joins to "".
    /// </summary>
    [Theory]
    [InlineData(AdsLoadType.AllAdUnits, "banner,interstitial,rewarded")]
    [InlineData(AdsLoadType.InterstitialAndReward, "rewarded,interstitial")]
    [InlineData(AdsLoadType.Reward, "rewarded")]
    [InlineData(AdsLoadType.Banner, "banner")]
    [InlineData(AdsLoadType.None, "")]
    public void StartUpLoadsFollowTheSetting(AdsLoadType load, string formats)
    {
        var game = Start(a => a.LoadAtStartup = load);
        game.Until(() => AdsManager.Initialized, 2f, "initialisation");
        Assert.Equal(formats, string.Join(",", Formats(game)));
    }

    /// <summary>
    /// The countdown lasts 5 s, so 5.2 s counts as watched and 1 s as closed early. In the second
    /// row the advert is watched but no completion is given, and the skip callback is called
    /// instead, so the caller still gets an outcome.
    /// </summary>
    [Theory]
    // watched to the end, completion given -> completion called, skip called
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    public void ClosingARewardedAdvertCallsExactlyOneOutcomeThenReloads(bool watched, bool withCompletion, bool completed, bool skipped)
    {
        var game = Start();
        game.UntilRewardedReady();
        bool completeCalled = false, skipCalled = false;
        AdsManager.ShowRewarded(withCompletion ? () => completeCalled = true : null, () => skipCalled = true);
        game.Ticks(2);
        // Showing uses up the loaded advert, so readiness is gone while it is still on screen.
        Assert.False(AdsManager.IsReady(AdsType.Reward));

        game.Seconds(watched ? 5.2f : 1f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);

        Assert.Equal((completed, skipped), (completeCalled, skipCalled));
        // Two rewarded requests are the start-up load and the reload that the close sets off.
        Assert.Equal(2, Formats(game).Count(f => f == "rewarded"));
        game.UntilRewardedReady();
    }

    /// <summary>
    /// Both formats must be loaded first; otherwise a refusal could come from a missing advert and
    /// not from the one already showing.
    /// </summary>
    [Fact]
    public void FullScreenAdvertsRefuseEachOtherWhileOneShows()
    {
        var game = Start();
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward), 5f, "both formats");
        game.Save.SetString("last-played-time", "2026-01-01T10:00:00.000Z");

        bool rewardedOutcome = false;
        AdsManager.ShowInterstitial();
        // Showing an interstitial empties the stored time at once, before another tick runs.
        Assert.Equal("", game.Save.GetString("last-played-time", ""));
        game.Ticks(2);
        AdsManager.ShowRewarded(() => rewardedOutcome = true, () => rewardedOutcome = true);
        Assert.IsType<LocalInterstitial>(game.Network.FullScreenAdvert);
        // The rewarded advert is still loaded here, but it is reported as not ready while the
        // interstitial is up. The later ShowRewarded succeeds without a new wait for that reason.
        Assert.False(AdsManager.IsReady(AdsType.Reward));

        // An interstitial refuses to close during its first 3 s; 3.1 s later the same call
        // succeeds.
        Assert.False(game.Network.CloseAdvert());
        game.Seconds(3.1f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);
        // A refused show calls neither callback, so a caller can't count on an outcome for each
        // call.
        Assert.False(rewardedOutcome);

        AdsManager.ShowRewarded();
        // Meanwhile the interstitial's reload is answered.
        game.Seconds(2f);
        bool interstitialOutcome = false;
        AdsManager.ShowInterstitial(() => interstitialOutcome = true);
        Assert.IsType<LocalRewarded>(game.Network.FullScreenAdvert);
        Assert.False(AdsManager.IsReady(AdsType.Interstitial));
        game.Network.CloseAdvert();
        game.Ticks(2);
        Assert.False(interstitialOutcome);
        // The interstitial reloaded behind the rewarded advert, so it becomes ready as soon as
        // that one is closed.
        Assert.True(AdsManager.IsReady(AdsType.Interstitial));
    }

    /// <summary>
    /// Hiding acts on a banner that is already loaded. A hide sent while the request is still
    /// pending is not remembered, so the banner appears when its load completes; after that, hide
    /// and show take effect at once.
    /// </summary>
    [Fact]
    public void BannerHiddenBeforeItLoadsStillAppearsOnceLoaded()
    {
        var game = Start(a => a.LoadAtStartup = AdsLoadType.Banner);
        game.Until(() => game.Network.Requests.Count == 1, 2f, "the banner request");
        AdsManager.BannerShow(false);
        Assert.Null(game.Network.BannerOnScreen);

        game.Until(() => AdsManager.IsReady(AdsType.Banner), 3f, "the banner");
        Assert.NotNull(game.Network.BannerOnScreen);
        Assert.True(game.Network.Strip.Root.ActiveSelf);

        AdsManager.BannerShow(false);
        Assert.Null(game.Network.BannerOnScreen);
        AdsManager.BannerShow(true);
        Assert.NotNull(game.Network.BannerOnScreen);
    }

    /// <summary>
    /// A smart banner becomes anchored adaptive or smart depending on the adaptive flag, while a
    /// Leaderboard stays fixed at 728 by 90 even with the flag on. Positions outside the enum, here
    /// 9 and -1, fall back to Top.
    /// </summary>
    [Theory]
    [InlineData(BannerFormat.SmartBanner, true, BannerPosition.Bottom, AdSizeKind.AnchoredAdaptive, AdPosition.Bottom)]
    [InlineData(BannerFormat.SmartBanner, false, BannerPosition.TopRight, AdSizeKind.Smart, AdPosition.TopRight)]
    [InlineData(BannerFormat.Leaderboard, true, (BannerPosition)9, AdSizeKind.Fixed, AdPosition.Top)]
    [InlineData(BannerFormat.Banner, false, (BannerPosition)(-1), AdSizeKind.Fixed, AdPosition.Top)]
    public void BannerRequestsConvertSizeAndPosition(BannerFormat format, bool adaptive, BannerPosition position,
        AdSizeKind kind, AdPosition expected)
    {
        var game = Start(a =>
        {
            a.LoadAtStartup = AdsLoadType.Banner;
            a.Banner = format;
            a.UseAdaptiveBanner = adaptive;
            a.BannerPosition = position;
        });
        game.Until(() => game.Network.BannerOnScreen != null, 3f, "the banner");
        var view = game.Network.BannerOnScreen!;
        Assert.Equal((kind, expected), (view.Size.Kind, view.Position));
        if (format == BannerFormat.Leaderboard) Assert.Equal((728, 90), (view.Size.Width, view.Size.Height));
    }

    [Fact]
    public void CustomBannerReplacesTheOldOneAndCallsBackOnceLoaded()
    {
        var game = Start(a => a.LoadAtStartup = AdsLoadType.Banner);
        game.Until(() => AdsManager.IsReady(AdsType.Banner), 3f, "the banner");
        var first = game.Network.BannerOnScreen!;
        int loaded = 0;
        AdsManager.CustomBannerLoad(BannerSize.MediumRectangle, BannerPosition.BottomLeft, () => loaded++, true, false);
        // The old banner is destroyed within the call, so there is a gap without any banner until
        // the new one has loaded.
        Assert.Equal(LocalAdvertState.Destroyed, first.State);
        Assert.False(AdsManager.IsReady(AdsType.Banner));
        game.Until(() => AdsManager.IsReady(AdsType.Banner), 3f, "the new banner");
        // The extra ticks would reveal a callback that is repeated after the load.
        game.Ticks(5);
        Assert.Equal(1, loaded);
        Assert.Equal((300, 250, AdPosition.BottomLeft), (game.Network.BannerOnScreen!.Size.Width, game.Network.BannerOnScreen.Size.Height,
            game.Network.BannerOnScreen.Position));
    }

    [Fact]
    public void NonPersonalisedRequestsCarryNpaUntilConsentIsGiven()
    {
        var preferences = new MemoryPreferenceStore();
        // A stored GDPR value of 0 means consent is refused. It must be in the preferences before
        // the game is built, so that the start-up requests already carry the flag.
        preferences.SetInt("GDPR", 0);
        var game = Start(a => a.LoadAtStartup = AdsLoadType.AllAdUnits, preferences: preferences);
        game.Until(() => game.Network.Requests.Count == 3, 2f, "the start-up loads");
        Assert.All(game.Network.Requests, r => Assert.Equal("1", r.Extras["npa"]));

        AdsManager.SwitchPersonalized(true);
        Assert.Equal(1, preferences.GetInt("GDPR"));
        AdsManager.DefaultRewardLoad(null);
        AdsManager.DefaultInterstitialLoad(null);
        // Skips the three start-up requests, which keep their npa extra. Assert.All passes on an
        // empty list, so the count of 5 below is what proves that both later loads were sent.
        Assert.All(game.Network.Requests.Skip(3), r => Assert.Empty(r.Extras));
        Assert.Equal(5, game.Network.Requests.Count);
    }

    /// <summary>
    /// The device id is trimmed and put in upper case, so "  ab-12c " is listed as "AB-12C". An
    /// empty id adds no entry, leaving the simulator alone.
    /// </summary>
    [Theory]
    [InlineData("  ab-12c ", "SIMULATOR,AB-12C", true)]
    [InlineData("", "SIMULATOR", false)]
    public void TestModeListsTheSimulatorAndThisDevice(string deviceId, string expected, bool servedTestAdverts)
    {
        // Create is called directly because the device id belongs to the system services, and
        // Start hands its delegate just the AdsManager.
        var game = AdvertGame.Create(network: new LocalAdNetworkSettings { FillFailureRate = 1f }, beforeStart: g =>
        {
            g.System.DeviceId = deviceId;
            g.Ads.EnableTestMode = true;
            g.Ads.TagForChild = AdsForChild.True;
        });
        game.Ticks(1);
        game.Until(() => game.Network.Requests.Count > 0, 2f, "a request");
        var request = game.Network.Requests[0];
        Assert.Equal(expected, string.Join(",", request.TestDeviceIds));
        Assert.Equal(TagForChildDirectedTreatment.True, request.ChildDirected);
        // Test adverts always fill; the others meet the configured failure rate.
        game.Seconds(2f);
        Assert.Equal(servedTestAdverts, AdsManager.IsReady(AdsType.Reward));
    }

    /// <summary>
    /// Initialisation succeeds although no load is filled. Showing without a loaded advert then
    /// does nothing at all: no page opens and none of the callbacks is called.
    /// </summary>
    [Fact]
    public void FailedLoadsLeaveNothingToShow()
    {
        var game = Start(a => a.LoadAtStartup = AdsLoadType.AllAdUnits, new LocalAdNetworkSettings { FillFailureRate = 1f });
        game.Seconds(3f);
        Assert.True(AdsManager.Initialized);
        Assert.False(AdsManager.IsReady(AdsType.Banner) || AdsManager.IsReady(AdsType.Interstitial) || AdsManager.IsReady(AdsType.Reward));
        bool called = false;
        AdsManager.ShowInterstitial(() => called = true);
        AdsManager.ShowRewarded(() => called = true, () => called = true);
        game.Seconds(1f);
        Assert.False(game.Network.IsShowingAdvert || called);
        Assert.Null(game.Network.BannerOnScreen);
    }

    [Fact]
    public void OfflineStartInitialisesAsSoonAsTheDeviceIsOnline()
    {
        var game = AdvertGame.Create(beforeStart: g => g.System.NetworkReachable = false);
        game.Ticks(1);
        game.Seconds(30f);
        Assert.False(game.Network.IsInitialized);
        Assert.False(AdsManager.IsReady(AdsType.Reward));

        // Online at 30 s, between two of the periodic attempts: the attempt is made at once, not at 40 s.
        game.System.NetworkReachable = true;
        // 0.7 s is far less than the 10 s left before the next periodic attempt, so passing
        // depends on the return of the network being noticed.
        game.Seconds(0.7f);
        Assert.True(game.Network.IsInitialized);
        game.UntilRewardedReady();
    }

    [Fact]
    public void EntryPointsDoNothingBeforeInitialisation()
    {
        // With automatic initialisation off, load calls are dropped and not queued. The explicit
        // Initialize afterwards runs the start-up loads itself, as the rewarded advert becomes
        // ready without another load call.
        var game = Start(a => a.AutoInitialization = false);
        game.Seconds(2f);
        AdsManager.DefaultRewardLoad(null);
        AdsManager.CustomBannerLoad(BannerSize.Banner, BannerPosition.Top, null, true, false);
        Assert.Empty(game.Network.Requests);
        Assert.False(AdsManager.IsReady(AdsType.Reward));

        AdsManager.Initialize(AdsForChild.Unspecified);
        game.UntilRewardedReady();
    }

    [Fact]
    public void RewardedCountdownShowsAndTheCloseButtonReplacesSkip()
    {
        var game = Start();
        game.UntilRewardedReady();
        AdsManager.ShowRewarded();
        game.Ticks(1);
        var screen = game.Network.Screen;
        Assert.True(screen.Root.ActiveSelf);
        Assert.True(screen.SkipVisible);
        Assert.False(screen.CloseVisible);
        Assert.NotEqual("", screen.CountdownText);

        game.Seconds(5.1f);
        Assert.True(screen.CloseVisible);
        Assert.False(screen.SkipVisible);
        // Clicks the page's own button, where other tests use CloseAdvert, and expects the page to
        // be gone without another tick.
        screen.CloseButton.Click();
        Assert.False(screen.Root.ActiveSelf);
    }
}
