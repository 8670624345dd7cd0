using System.Collections;
using Evolane.Engine.Core;
using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>
/// Drives the advert network: starts it once the device is online (retrying until it is), builds every request,
/// loads the banner, interstitial and rewarded formats, shows the full-screen ones on request, reloads them after
/// they close and tells the caller how a show ended. The game reaches it only through the static entry points,
/// which do nothing (or answer false) until the network has reported that it is ready.
/// </summary>
public sealed partial class AdsManager : Component
{
    private const string GdprKey = "GDPR";

    // ---- global settings (scene data) ----
    public bool EnableTestMode = false;
    public AdsLoadType LoadAtStartup = AdsLoadType.AllAdUnits;
    public bool AutoReloadAdUnits = true;
    public AdsIDs AdsIDs = null!;
    public AdsForChild TagForChild = AdsForChild.Unspecified;
    public bool PersonalizedAds = true;
    public bool AutoInitialization = true;

    /// <summary>Seconds between start-up attempts while the device is offline (20 to 60 in the scene).</summary>
    public float ReInitializationSec = 20f;

    // ---- default banner settings (scene data) ----
    public BannerFormat Banner = BannerFormat.SmartBanner;
    public BannerPosition BannerPosition = BannerPosition.Top;
    public bool UseAdaptiveBanner = true;

    // ---- the platform it drives ----
    public IAdNetwork network = null!;
    public IAdDevice device = null!;

    // ---- current adverts and the banner request ----
    private IBannerView? BannerView;
    private IInterstitialAdvert? InterstitialAd;
    private IRewardedAdvert? RewardedAd;

    // Each format's handlers, listed once: a requested advert is given them, a torn-down one loses them.
    private AdvertListener? m_bannerListener, m_interstitialListener, m_rewardedListener;
    private BannerSize b_Size = BannerSize.SmartBanner;
    private BannerPosition b_Position;
    private bool b_Show;
    private bool b_Adaptive;

    // ---- flags ----
    private bool ToRewarded;
    private bool IsBannerReady;
    private bool IsInterstitialShow;
    private bool IsRewardedShow;
    private bool IsInit;
    private bool PersonalAds;
    private bool m_initialized;

    private static readonly KeyValuePair<string, string> mNonPersonalizedPair = new("npa", "1");

    private readonly LoadRetry m_bannerRetry = new();
    private readonly LoadRetry m_interstitialRetry = new();
    private readonly LoadRetry m_rewardedRetry = new();

    // ---- pending callbacks; the outcome pair is shared by both full-screen formats ----
    private Action? OnLoadBanner;
    private Action? OnLoadRewarded;
    private Action? OnLoadInterstitial;
    private Action? OnCompleted;
    private Action? OnSkipped;

    public event Action? OnInitializationComplete;
    public event Action? OnBannerClick;
    public event Action? OnBannerClosed;

    public static AdsManager? Instance => GameContext.CurrentOrNull?.Get<AdsManager>();

    /// <summary>True once the network's report that it is ready has reached the main loop.</summary>
    public static bool Initialized => Instance is { m_initialized: true };

    // ---- static entry points ------------------------------------------------------------------------------

    public static void Initialize(AdsForChild Type) => Instance?._Initialize(Type);

    public static void SwitchPersonalized(bool Value)
    {
        if (Initialized) Instance!._SwitchPersonalized(Value);
    }

    public static bool IsReady(AdsType type) => Initialized && Instance!._IsReady(type);

    public static void ShowInterstitial(Action? OnComplete = null)
    {
        if (Initialized) Instance!.ShowInterstitialAd(OnComplete);
    }

    /// <summary>Shows the rewarded advert; false when it was refused at once, so neither outcome will come.</summary>
    public static bool ShowRewarded(Action? OnComplete = null, Action? OnSkip = null) =>
        Initialized && Instance!.ShowRewardedAd(OnComplete, OnSkip);

    public static void BannerShow(bool Active)
    {
        if (!Initialized) return;
        var m = Instance!;
        if (m.BannerView == null || !m.IsBannerReady) return;
        if (Active) m._ShowBanner();
        else m._HideBanner();
    }

    public static void DestroyBanner()
    {
        if (Initialized) Instance!.DestroyBannerAd();
    }

    public static void CustomBannerLoad(BannerSize Size, BannerPosition AdPosition, Action? OnLoaded, bool Show, bool IsAdaptive)
    {
        if (Initialized) Instance!._CustomBannerLoad(Size, AdPosition, OnLoaded, IsAdaptive, Show);
    }

    public static void CustomInterstitialLoad(string ID, Action? OnLoaded)
    {
        if (Initialized) Instance!.RequestAndLoadInterstitialAd(ID, OnLoaded);
    }

    public static void DefaultInterstitialLoad(Action? OnLoaded)
    {
        if (Initialized) Instance!.RequestAndLoadInterstitialAd(Instance.AdsIDs.Interstitial, OnLoaded);
    }

    public static void CustomRewardLoad(string ID, Action? OnLoaded)
    {
        if (Initialized) Instance!.RequestAndLoadRewardedAd(ID, OnLoaded);
    }

    public static void DefaultRewardLoad(Action? OnLoaded)
    {
        if (Initialized) Instance!.RequestAndLoadRewardedAd(Instance.AdsIDs.Rewarded, OnLoaded);
    }

    // ---- life ---------------------------------------------------------------------------------------------

    protected override void OnCreated()
    {
        var prefs = Scene.Platform.Preferences;
        // The player's answer to the consent question outranks the scene's default.
        PersonalAds = prefs.HasKey(GdprKey) ? prefs.GetInt(GdprKey) == 1 : PersonalizedAds;
    }

    protected override void OnStart()
    {
        if (AutoInitialization) StartRoutine(CRLoad(ReInitializationSec));
    }

    private void _SwitchPersonalized(bool Value)
    {
        PersonalAds = Value;
        Scene.Platform.Preferences.SetInt(GdprKey, Value ? 1 : 0);
    }

    private bool _IsReady(AdsType type) => type switch
    {
        AdsType.Reward => RewardedAd != null && !IsRewardedShow && !IsInterstitialShow && RewardedAd.IsLoaded(),
        AdsType.Interstitial => InterstitialAd != null && !IsRewardedShow && !IsInterstitialShow && InterstitialAd.IsLoaded(),
        _ => BannerView != null && IsBannerReady,
    };

    private string GetTestDeviceID()
    {
        var id = device.DeviceUniqueIdentifier;
        return string.IsNullOrEmpty(id) ? "" : id.ToUpperInvariant().Trim();
    }

    private void SetupDefaults()
    {
        b_Size = Banner switch
        {
            BannerFormat.SmartBanner => BannerSize.SmartBanner,
            BannerFormat.Banner => BannerSize.Banner,
            BannerFormat.MediumRectangle => BannerSize.MediumRectangle,
            BannerFormat.IABBanner => BannerSize.IABBanner,
            BannerFormat.Leaderboard => BannerSize.Leaderboard,
            _ => b_Size,
        };
        b_Position = BannerPosition;
        b_Adaptive = UseAdaptiveBanner;
        b_Show = true;
    }

    /// <summary>
    /// One start-up attempt now, then another every <see cref="ReInitializationSec"/> until one finds the device
    /// online; a connection noticed in between is tried at once, so adverts do not wait out the period.
    /// </summary>
    private IEnumerator CRLoad(float delay)
    {
        while (true)
        {
            _Initialize(TagForChild);
            if (IsInit) yield break;
            double retryAt = Time.TimeSinceStart + delay;
            while (Time.TimeSinceStart < retryAt && !device.InternetReachable) yield return null;
            Log.Debug("Re Initialization!");
            delay = ReInitializationSec;
        }
    }

    // Failed loads are tried again while the device is online, with a growing pause between attempts; the
    // network answers a load made offline with a failure, so without this an offline spell would leave the
    // formats empty for good.
    protected override void OnFrame()
    {
        if (!m_initialized || !(m_bannerRetry.Pending || m_interstitialRetry.Pending || m_rewardedRetry.Pending)) return;
        if (!device.InternetReachable) return;
        double now = Time.UnscaledTimeSinceStart;
        if (m_bannerRetry.IsDue(now)) RequestBannerAd();
        if (m_interstitialRetry.IsDue(now)) RequestAndLoadInterstitialAd(AdsIDs.Interstitial, null);
        if (m_rewardedRetry.IsDue(now)) RequestAndLoadRewardedAd(AdsIDs.Rewarded, null);
    }

    private void _Initialize(AdsForChild Type)
    {
        if (!device.InternetReachable || IsInit) return;
        SetupDefaults();
        network.SetiOSAppPauseOnBackground(true);
        var configuration = new RequestConfiguration.Builder().SetTagForChildDirectedTreatment(Convert(Type));
        if (EnableTestMode)
        {
            var testDevices = new List<string> { "SIMULATOR" };
            var id = GetTestDeviceID();
            if (id.Length > 0) testDevices.Add(id);
            configuration.SetTestDeviceIds(testDevices);
        }
        network.SetRequestConfiguration(configuration.Build());
        network.Initialize(HandleInitCompleteAction);
        IsInit = true;
    }

    private void HandleInitCompleteAction() => network.RunOnMainThreadNextFrame(RequestAll);

    private void RequestAll()
    {
        m_initialized = true;
        switch (LoadAtStartup)
        {
            case AdsLoadType.AllAdUnits:
                RequestBannerAd();
                RequestAndLoadInterstitialAd(AdsIDs.Interstitial, null);
                RequestAndLoadRewardedAd(AdsIDs.Rewarded, null);
                break;
            case AdsLoadType.Banner:
                RequestBannerAd();
                break;
            case AdsLoadType.Interstitial:
                RequestAndLoadInterstitialAd(AdsIDs.Interstitial, null);
                break;
            case AdsLoadType.Reward:
                RequestAndLoadRewardedAd(AdsIDs.Rewarded, null);
                break;
            case AdsLoadType.InterstitialAndReward:
                RequestAndLoadRewardedAd(AdsIDs.Rewarded, null);
                RequestAndLoadInterstitialAd(AdsIDs.Interstitial, null);
                break;
        }
        OnInitializationComplete?.Invoke();
        Log.Debug("Initialization complete!");
    }

    /// <summary>A fresh request for every load, so a change of the consent applies from the next one on.</summary>
    private AdRequest CreateAdRequest()
    {
        var request = new AdRequest.Builder();
        if (!PersonalAds) request.AddExtra(mNonPersonalizedPair.Key, mNonPersonalizedPair.Value);
        return request.Build();
    }

    private string UnitIdFor(string id) => device.IsEditor ? "unused" : id;

    // ---- conversions to the network's values --------------------------------------------------------------

    private AdSize Convert(BannerSize size)
    {
        if (size.IsSmartBanner) return b_Adaptive ? network.AnchoredAdaptiveBannerSize(AdSize.FullWidth) : AdSize.SmartBanner;
        return AdSize.Fixed(size.Width, size.Height);
    }

    private static TagForChildDirectedTreatment Convert(AdsForChild type) => type switch
    {
        AdsForChild.True => TagForChildDirectedTreatment.True,
        AdsForChild.False => TagForChildDirectedTreatment.False,
        _ => TagForChildDirectedTreatment.Unspecified,
    };

    private static AdPosition Convert(BannerPosition position) => position switch
    {
        BannerPosition.Bottom => AdPosition.Bottom,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        _ => AdPosition.Top,
    };
}
