using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

/// <summary>
/// The save store, the progression controller and the wallet in a scene of their own, with 42 plain animal
/// models, stand-ins for the runner and the camera whose flags the upgrades set, and inert stand-ins for the
/// other managers they call.
/// </summary>
internal sealed class EconomyFixture
{
    public const string Culture = "en-US";

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public MemoryPreferenceStore Preferences { get; }
    public ManualSystemServices System { get; }
    public UpdateUpgradePanels Upgrades { get; }
    public CoinManager Coins { get; }
    public PlayerController Player { get; } = new();
    public CameraMove CameraMove { get; } = new();
    public GameObject RatePanel { get; } = new("RatePanel");
    public List<GameObject> Animals { get; } = new();
    /// <summary>
    /// Looked up in the context at each access, so Balance, Int and Float read what the store holds
    /// now and not a copy.
    /// </summary>
    public SaveData Store => Scene.Context.Require<SaveData>();

    public EconomyFixture(GameConfiguration? config = null, AnimalConfiguration? animals = null,
        IEnumerable<(string Key, string Value)>? saved = null, Action<EconomyFixture>? beforeStart = null)
    {
        Preferences = new MemoryPreferenceStore();
        // Written before the builders run, so that the save is there when the store first looks
        // for it.
        if (saved != null) Preferences.SetString(SaveData.PreferenceKey, SavedText(saved));
        var platform = HeadlessPlatform.Create(preferences: Preferences);
        System = (ManualSystemServices)platform.System;
        // The global:: prefix is needed because the System property hides the namespace of the
        // same name here.
        System.Culture = global::System.Globalization.CultureInfo.GetCultureInfo(Culture);
        Scene = new Scene(platform, seed: 7) { ThrowHookErrors = true };
        Scene.Context.EnterForCaller();
        Loop = new EngineLoop(Scene);

        var parts = new SceneParts(Scene, new GameSceneOptions { Seed = 7, Config = config ?? new(), Animals = animals ?? new() });
        StateSceneBuilder.Build(parts);
        EconomySceneBuilder.Build(parts);
        // The builders register both managers, so these lookups must come after the two Build
        // calls.
        Upgrades = Scene.Context.Get<UpdateUpgradePanels>()!;
        Coins = Scene.Context.Get<CoinManager>()!;
        Scene.Context.Set(Player);
        Scene.Context.Set(CameraMove);
        // The rest of the game the upgrades and the lifecycle call into: inert, outside the scene.
        Scene.Context.Set(new SpeedBooster());
        Scene.Context.Set(new DistanceManager());
        Scene.Context.Set(new AnalyticsController());
        Scene.Context.Set(new AdsManagerHandler());
        // Unlike the plain objects above, this one is made through the scene parts, so its two
        // references are filled in by hand.
        var push = parts.AddManager<PushAndroid>("PushAndroid");
        push.gameConfiguration = parts.Config;
        push.notifications = parts.Options.Notifications;

        for (int i = 0; i < AnimalConfiguration.SpeciesCount; i++)
        {
            var model = new GameObject(AnimalConfiguration.SpeciesNames[i], "Player");
            model.Transform.SetParent(parts.World.Transform, keepWorld: false);
            // Only the first species starts visible. Both lists receive the models in the same
            // order, so an index means the same animal in each.
            model.SetActive(i == 0);
            Animals.Add(model);
            Upgrades.animals.Add(model);
        }
        RatePanel.SetActive(false);
        RatePanel.Transform.SetParent(parts.CanvasObject.Transform, keepWorld: false);
        Upgrades.ratePanel = RatePanel;
        // The last chance to change fields or services before the managers enter the scene; every
        // property of the fixture is already set.
        beforeStart?.Invoke(this);

        Scene.AddRoot(parts.Managers);
        Scene.AddRoot(parts.World);
        Scene.AddRoot(parts.CanvasObject);
    }

    /// <summary>
    /// Joins pairs as key^value with ~ between them, for example "coins^100~language^ru". Nothing
    /// is escaped, so keys and values must contain neither sign.
    /// </summary>
    public static string SavedText(IEnumerable<(string Key, string Value)> pairs) =>
        string.Join("~", pairs.Select(p => p.Key + "^" + p.Value));

    /// <summary>A game past its first drag and its introductory time, holding these coins.</summary>
    public static (string, string)[] PlayingGame(float coins, params (string, string)[] more) =>
        new[] { ("first-play", "False"), ("first-sec-passed", "True"), ("first-sec-play", "0"), ("coins", SaveText.FromFloat(coins)) }
            .Concat(more).ToArray();

    public float Balance => Store.GetFloat("coins", 0);

    public int Int(string key) => Store.GetInt(key, 0);

    public float Float(string key) => Store.GetFloat(key, 0);

    /// <summary>
    /// Goes straight to the store, past the wallet's own methods.
    /// </summary>
    public void SetCoins(float coins) => Store.SetFloat("coins", coins);

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick();
    }

    /// <summary>Presses the button on or under the object, as the player would.</summary>
    public static void Click(GameObject buttonObject) => buttonObject.GetComponentInChildren<Button>()!.Click();

    /// <summary>
    /// Gives the first active model's position in the list, or -1 when none is active.
    /// </summary>
    public int ActiveAnimalIndex() => Animals.FindIndex(a => a.ActiveSelf);

    public static Vector3 At(float x, float z) => new(x, 0, z);
}
