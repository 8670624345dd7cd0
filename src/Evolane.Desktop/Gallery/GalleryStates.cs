using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Desktop.Gallery;

/// <summary>
/// Every screen the gallery pictures, in order. A screen is one entry: a name, what to do to the running game,
/// and the saved keys it starts from (on top of <see cref="PlayingSave"/> unless it says otherwise).
/// </summary>
public static class GalleryStates
{
    /// <summary>A game past its first run, rich enough that every card can be bought.</summary>
    public static readonly IReadOnlyDictionary<string, string> PlayingSave = new Dictionary<string, string>
    {
        ["first-play"] = "False",
        ["first-sec-passed"] = "True",
        ["first-sec-play"] = "0",
        ["first-free-bonus"] = "0",
        ["coins"] = "250000",
    };

    public static readonly IReadOnlyList<GalleryState> All = Build();

    private static List<GalleryState> Build()
    {
        var all = new List<GalleryState>
        {
            // A new game: nothing saved, the slide hint up until the first drag.
            new("first-run", g => g.Run(1.5f), new Dictionary<string, string>()),
            new("land-road", g => g.Run(3f)),
            Road("water-sea-bridge", 1),
            Road("water-ice-floes", 5),
            Road("water-jungle-raft", 9),
            new("speed-tracks", g => g.Until(() => SpeedTrackAhead(g, 4f, 9f), "a speed track just ahead of the runner")),
            // At the height of the swing round the new animal, its name on the banner.
            new("evolution", g => { g.Run(1f); g.Get<UpdateUpgradePanels>().UpgradeAnimal(); g.Run(CameraFraming.SwingSeconds * 0.5f); }),
            new("income-upgrade", g => { g.Run(1f); g.Get<UpdateUpgradePanels>().UpgradeIncome(); g.Run(0.2f); }),
            new("speed-upgrade", g => { g.Run(1f); g.Get<UpdateUpgradePanels>().UpgradeSpeed(); g.Run(0.2f); }),
            new("finish-approach", g => g.Until(() => FinishAhead(g, 38f, 46f), "the finish line just ahead", 180f), NearFinish()),
            new("finish-climb", g => { g.Until(() => FinishAhead(g, -100f, 0f), "the runner on the finish line", 180f); g.Run(1.2f); }, NearFinish()),
            new("finish-confetti", g => { g.Until(() => FinishAhead(g, -100f, 0f), "the runner on the finish line", 180f); g.Run(0.7f); }, NearFinish()),
            new("results", g => { g.Until(() => g.Get<PanelManager>().finishPanel.ActiveSelf, "the results card", 180f); g.Run(0.5f); }, NearFinish()),
            Offer("offer-speed", 3),
            Offer("offer-income", 2),
            Offer("offer-coins", 1),
            new("free-speed-level", g => g.Run(1.5f), With(("coins", "0"))),
            new("no-connection", g =>
            {
                g.Run(1f);
                g.GoOffline();
                g.Get<BoostManager>().DisconnectPanelCall();
                g.Run(0.3f);
            }),
            new("no-connection-speed", g =>
            {
                g.Run(1f);
                g.GoOffline();
                g.Get<AdsManagerHandler>().ShowRewardedSpeedUpgrade();
                g.Run(0.3f);
            }, With(("coins", "0"))),
            new("advert-interstitial", g =>
            {
                g.UntilAdvertReady(AdsType.Interstitial);
                AdsManager.ShowInterstitial();
                g.Run(1.2f);
            }),
            new("advert-rewarded", g =>
            {
                g.UntilAdvertReady(AdsType.Reward);
                g.Get<AdsManagerHandler>().ShowRewardedX2SpeedReward();
                g.Run(1.2f);
            }),
            new("settings", g => { g.Run(1f); g.Find("SettingsPanel").SetActive(true); g.Run(0.3f); }),
            new("reset-confirmation", g =>
            {
                g.Run(1f);
                g.Find("SettingsPanel").SetActive(true);
                g.Find("ResetConfirm").SetActive(true);
                g.Run(0.3f);
            }),
            new("rate-popup", g => { g.Run(1f); g.Get<RateGame>().GameObject.SetActive(true); g.Run(0.1f); g.Get<RateGame>().Rate(4); g.Run(0.2f); }),
            new("offline-income", g => { g.Run(1f); g.Get<CoinManager>().OfflineIncomePanel(12480); g.Run(0.3f); }),
        };
        for (int creative = 0; creative < AdvertCreatives.Count; creative++) all.Add(Creative(creative));
        for (int level = 1; level <= 10; level++) all.Add(Species(level));
        for (int level = AnimalConfiguration.SpeciesCount - 9; level <= AnimalConfiguration.SpeciesCount; level++) all.Add(Species(level));
        return all;
    }

    /// <summary>
    /// The runner of species <paramref name="level"/> (1 to 42) on its way, seen as an evolution shows it: the
    /// camera swung round to its front three-quarters, where its face, markings and build can be made out.
    /// </summary>
    private static GalleryState Species(int level) =>
        new($"species-{level:00}-{AnimalConfiguration.SpeciesNames[level - 1].ToLowerInvariant()}",
            g => { g.Run(1f); g.Get<CameraFraming>().Swing(); g.Run(CameraFraming.SwingSeconds * 0.5f); },
            With(("animal-level", level.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>The interstitial page with one of the network's adverts on it, as it opens.</summary>
    private static GalleryState Creative(int creative) =>
        new($"advert-creative-{creative + 1}", g =>
        {
            g.Run(1f);
            var screen = g.Get<LocalAdNetwork>().Screen;
            screen.Open(creative, rewarded: false, test: false, rewardSeconds: 0f);
            screen.SetCloseCountdown(3f);
        });

    private static GalleryState Road(string name, int road) =>
        new(name, g => g.Run(3f), With(("current-road", road.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>An offer as the offer count opens it (3 the speed boost, 2 the income boost, 1 the coins), its decline button up.</summary>
    private static GalleryState Offer(string name, int freeBonusCount) =>
        new(name, g => { g.Run(1f); g.Get<BoostManager>().BoostPanelCall(); g.Run(2.2f); },
            With(("first-free-bonus", freeBonusCount.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>A stage two seconds of running from its end.</summary>
    private static IReadOnlyDictionary<string, string> NearFinish() =>
        With(("time-for-stage", "30"), ("time-left-distance", "28"));

    private static IReadOnlyDictionary<string, string> With(params (string Key, string Value)[] keys)
    {
        var save = new Dictionary<string, string>(PlayingSave);
        foreach (var (key, value) in keys) save[key] = value;
        return save;
    }

    private static bool SpeedTrackAhead(GalleryStage g, float from, float to)
    {
        float z = RunnerZ(g);
        foreach (var track in g.Scene.FindAll<TrackTest>())
        {
            float ahead = track.Transform.Position.Z - z;
            if (ahead >= from && ahead <= to) return true;
        }
        return false;
    }

    private static bool FinishAhead(GalleryStage g, float from, float to)
    {
        var finish = g.Scene.Find<FinishScript>();
        if (finish == null) return false;
        float ahead = finish.Transform.Position.Z - RunnerZ(g);
        return ahead >= from && ahead <= to;
    }

    private static float RunnerZ(GalleryStage g) => g.Scene.FindWithTag("Player")?.Transform.Position.Z ?? 0f;
}
