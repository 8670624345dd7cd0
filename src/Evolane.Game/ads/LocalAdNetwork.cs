using Evolane.Engine.Core;
using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>
/// A small advert network of our own that serves the game's adverts from the program itself: it starts,
/// answers loads after a short delay (sometimes with no fill, as configured), draws the banner strip and the
/// full-screen adverts as UI on top of the game, and raises every advert event on the main loop, one frame
/// after the thing happened. It keeps time in unscaled frame time, so headless runs see the same timings.
/// </summary>
public sealed class LocalAdNetwork : Component, IAdNetwork
{
    private List<Action> m_queue = new();
    private List<Action> m_running = new();
    private readonly List<LocalAdvert> m_active = new();
    private readonly RecentList<AdRequestRecord> m_requests = new();
    private RequestConfiguration m_configuration = new RequestConfiguration.Builder().Build();
    private GameRandom? m_random;
    private Action? m_onInitialized;
    private float m_initLeft;
    private LocalFullScreenAdvert? m_fullScreen;
    private LocalBannerView? m_bannerOnScreen;
    private float m_timeScaleBeforeAdvert = 1f;
    private bool m_pausedGame;
    private int m_nextCreative;

    public LocalAdNetworkSettings Settings { get; set; } = new();
    public IAdDevice Device { get; set; } = null!;
    public AdvertScreen Screen { get; set; } = null!;
    public BannerStrip Strip { get; set; } = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the game stops advancing while a full-screen advert covers it.</summary>
    public bool PauseOnBackground { get; private set; }

    /// <summary>The latest load requests received, in order, with the extras and test devices they carried.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => m_requests;

    /// <summary>The full-screen advert now on screen, if any.</summary>
    public LocalFullScreenAdvert? FullScreenAdvert => m_fullScreen;

    public LocalBannerView? BannerOnScreen => m_bannerOnScreen;

    public bool IsShowingAdvert => m_fullScreen != null;

    /// <summary>Whether the advert on screen offers a way out now (close, or skip for a rewarded one).</summary>
    public bool CanCloseAdvert => m_fullScreen is { CanClose: true };

    // ---- what the game asks of the network ----------------------------------------------------------------

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => m_configuration = configuration;

    public void Initialize(Action onComplete)
    {
        if (IsInitialized) { Post(onComplete); return; }
        m_onInitialized += onComplete;
        if (m_initLeft <= 0) m_initLeft = Math.Max(Settings.InitDelaySeconds, 1e-4f);
    }

    public void RunOnMainThreadNextFrame(Action action) => Post(action);

    public AdSize AnchoredAdaptiveBannerSize(int width) => new(AdSizeKind.AnchoredAdaptive, width, 0);

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new LocalBannerView(this, unitId, size, position);

    public IInterstitialAdvert CreateInterstitial(string unitId) => new LocalInterstitial(this, unitId);

    public IRewardedAdvert CreateRewarded(string unitId) => new LocalRewarded(this, unitId);

    // ---- what the player does -----------------------------------------------------------------------------

    /// <summary>Closes the full-screen advert the way its visible button would; false when it cannot be closed yet.</summary>
    public bool CloseAdvert() => m_fullScreen?.Close() ?? false;

    /// <summary>Taps the banner on screen, if there is one.</summary>
    public void TapBanner() => m_bannerOnScreen?.Tap();

    // ---- the frame ----------------------------------------------------------------------------------------

    protected override void OnFrame()
    {
        // Only what was posted before this frame runs now; anything posted meanwhile waits for the next one.
        (m_running, m_queue) = (m_queue, m_running);
        for (int i = 0; i < m_running.Count; i++) m_running[i]();
        m_running.Clear();

        float dt = Time.UnscaledDeltaTime;
        if (m_initLeft > 0)
        {
            m_initLeft -= dt;
            if (m_initLeft <= 0) FinishInitialization();
        }
        for (int i = m_active.Count - 1; i >= 0; i--)
            if (!m_active[i].Tick(dt)) m_active.RemoveAt(i);
    }

    private void FinishInitialization()
    {
        IsInitialized = true;
        var callback = m_onInitialized;
        m_onInitialized = null;
        if (callback != null) Post(callback);
    }

    // ---- the adverts' side --------------------------------------------------------------------------------

    internal void Post(Action action) => m_queue.Add(action);

    internal void Track(LocalAdvert advert)
    {
        if (!m_active.Contains(advert)) m_active.Add(advert);
    }

    /// <summary>Records the request and tells whether it is to be served a test advert.</summary>
    internal bool Receive(LocalAdvert advert, AdRequest request)
    {
        bool test = Settings.TestMode || IsTestDevice();
        m_requests.Add(new AdRequestRecord(advert.Format, advert.UnitId, request.Extras, m_configuration.TestDeviceIds,
            m_configuration.TagForChildDirectedTreatment, test));
        return test;
    }

    private bool IsTestDevice()
    {
        var id = Device.DeviceUniqueIdentifier.Trim().ToUpperInvariant();
        foreach (var listed in m_configuration.TestDeviceIds)
            if (id.Length > 0 && string.Equals(listed, id, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Why a load finds nothing, or null when it is filled.</summary>
    internal string? FillError(bool test)
    {
        if (!Device.InternetReachable) return "The network cannot be reached.";
        if (!test && Random.Value < Settings.FillFailureRate) return "No advert to fill the request.";
        return null;
    }

    /// <summary>The next advert in turn, so every one of them is seen before any comes round again.</summary>
    internal int PickCreative()
    {
        int creative = m_nextCreative;
        m_nextCreative = (m_nextCreative + 1) % AdvertScreen.CreativeCount;
        return creative;
    }

    private GameRandom Random => m_random ??= new GameRandom(Settings.Seed);

    internal bool BeginFullScreen(LocalFullScreenAdvert advert)
    {
        if (m_fullScreen != null) return false;
        m_fullScreen = advert;
        Track(advert);
        // The game stands still under the advert: nothing it would do there could be seen.
        if (PauseOnBackground)
        {
            m_timeScaleBeforeAdvert = Time.TimeScale;
            m_pausedGame = true;
            Time.TimeScale = 0f;
        }
        Screen.Open(advert.Creative, advert is LocalRewarded, advert.IsTest, Settings.RewardedSeconds);
        return true;
    }

    internal void EndFullScreen(LocalFullScreenAdvert advert)
    {
        if (m_fullScreen != advert) return;
        m_fullScreen = null;
        Screen.Close();
        if (m_pausedGame) Time.TimeScale = m_timeScaleBeforeAdvert;
        m_pausedGame = false;
    }

    internal void RefreshBanner(LocalBannerView view)
    {
        if (view.IsOnScreen)
        {
            m_bannerOnScreen = view;
            Strip.Show(view.Size, view.Position, view.Creative, view.IsTest);
        }
        else if (m_bannerOnScreen == view)
        {
            m_bannerOnScreen = null;
            Strip.Hide();
        }
    }
}
