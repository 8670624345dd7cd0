using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Boosts;

/// <summary>
/// The real scene, headless, on a quiet configuration (no stage end, no rivals for a long while), with the
/// local advert network, a web client the test controls and analytics recorded in memory.
/// </summary>
internal sealed class AdvertGame
{
    public const float Step = 1f / 60f;

    private AdvertGame(Scene scene, ManualSystemServices system, RecordingAnalyticsSdk analytics)
    {
        Scene = scene;
        Loop = new EngineLoop(scene);
        System = system;
        Analytics = analytics;
    }

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public ManualSystemServices System { get; }
    public RecordingAnalyticsSdk Analytics { get; }
    public RealClock Clock { get; private set; } = null!;

    public SaveData Save => Scene.Context.Get<SaveData>()!;
    public BoostManager Boosts => Scene.Context.Get<BoostManager>()!;
    public AdsManagerHandler Handler => Scene.Context.Get<AdsManagerHandler>()!;
    public AdsManager Ads => Scene.Context.Get<AdsManager>()!;
    public LocalAdNetwork Network => Scene.Context.Get<LocalAdNetwork>()!;
    public WebManager Web => Scene.Context.Get<WebManager>()!;
    public SpeedBooster Speed => Scene.Context.Get<SpeedBooster>()!;
    public IncomeBooster Income => Scene.Context.Get<IncomeBooster>()!;
    public CoinManager Wallet => Scene.Context.Get<CoinManager>()!;

    /// <summary>
    /// Builds the game; <paramref name="beforeStart"/> may change settings before the first step. Without
    /// <paramref name="resources"/> there are no translation files, so texts show their keys.
    /// </summary>
    public static AdvertGame Create(IWebClient? web = null, LocalAdNetworkSettings? network = null,
        Action<AdvertGame>? beforeStart = null, MemoryPreferenceStore? preferences = null, IResourceProvider? resources = null)
    {
        var system = new ManualSystemServices();
        var platform = new Platform
        {
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Resources = resources ?? new MemoryResourceProvider(),
            System = system,
            Audio = new RecordingAudioBackend(),
            Web = web ?? new StubWebClient(),
        };
        var options = new GameSceneOptions
        {
            Seed = 7,
            Config = new GameConfiguration { TimeForStage = 100000f, TimeBetweenSpawnPlayers = 100000f },
        };
        var scene = GameScene.Build(platform, options);
        scene.ThrowHookErrors = true;
        scene.Context.EnterForCaller();
        var analytics = new RecordingAnalyticsSdk();
        new SdkSettings { Analytics = analytics, AdNetwork = network ?? new LocalAdNetworkSettings() }.ApplyTo(scene);

        var game = new AdvertGame(scene, system, analytics);
        game.Clock = RealClock.AddTo(scene);
        game.SeedNewGame();
        beforeStart?.Invoke(game);
        Assert.Equal(0, scene.HookFailures);
        return game;
    }

    /// <summary>The keys a new game starts with, where the progression controller has not written them.</summary>
    private void SeedNewGame()
    {
        Seed("first-free-bonus", "3");
        Seed("time-between-boost-ads", "50");
        Seed("first-sec-passed", "False");
        Seed("coin-per-one", "1.5");
        Seed("coins", "0");
    }

    private void Seed(string key, string value)
    {
        if (!Save.IsKeyExist(key)) Save.SetString(key, value);
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick();
    }

    public void Seconds(float seconds) => Ticks((int)MathF.Round(seconds / Step));

    /// <summary>Ticks until the condition holds; fails after <paramref name="limitSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float limitSeconds = 10f, string what = "the condition")
    {
        int limit = (int)(limitSeconds / Step);
        for (int i = 0; i < limit && !condition(); i++) Loop.Tick();
        Assert.True(condition(), $"Still waiting for {what} after {limitSeconds} s of game time.");
    }

    /// <summary>Runs until a probe has got through; until then the game counts as offline.</summary>
    public void UntilOnline() => Until(() => Web.HasConnection, 3f, "the first probe to get through");

    /// <summary>Runs until a rewarded advert is ready to show.</summary>
    public void UntilRewardedReady() => Until(() => AdsManager.IsReady(AdsType.Reward), 10f, "a ready rewarded advert");

    /// <summary>Makes probes fail and runs until the watch has seen it.</summary>
    public void GoOffline(StubWebClient web)
    {
        web.NextError = "unreachable";
        Until(() => !Web.HasConnection, 5f, "the watch to see the connection gone");
    }
}
