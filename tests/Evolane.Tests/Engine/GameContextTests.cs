/*
 * Checks that static lookups such as SaveData.Use find the game whose code is running, and not the
 * one built last. Game builds a full scene whose saved coins serve as its identity, and StoreProbe
 * writes down the coins it reads from hooks, a routine, a tween and a click. The engine installs a
 * game's context on entry and removes it on leaving, so outside those calls a lookup throws.
 */
using System.Collections;
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Engine;

public class GameContextTests
{
    /// <summary>Records, from every way game code is entered, which game's coins <c>SaveData.Use</c> reads.</summary>
    private sealed class StoreProbe : Component
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// Falls back to -1 when no coins are stored, which cannot be mistaken for either game's 11
        /// or 22.
        /// </summary>
        public void Record(string moment) => Seen.Add($"{moment} {SaveData.Use.GetFloat("coins", -1)}");

        protected internal override void OnCreated() => Record("created");

        protected internal override void OnStart()
        {
            Record("start");
            StartRoutine(Routine());
        }

        protected internal override void OnPhysicsStep() => Record("step");

        protected internal override void OnFrame() => Record("frame");

        protected internal override void OnApplicationFocus(bool hasFocus) => Record("focus");

        private IEnumerator Routine()
        {
            Record("routine");
            yield break;
        }
    }

    private static Scene Game(float coins)
    {
        var preferences = new MemoryPreferenceStore();
        // Written in the save's own text form before the scene is built, so the game loads the
        // coins as it would any saved value.
        preferences.SetString(SaveData.PreferenceKey, "coins^" + SaveText.FromFloat(coins));
        return GameScene.Build(HeadlessPlatform.Create(preferences: preferences), new GameSceneOptions { Seed = 2 });
    }

    [Fact]
    public void EachEntryPointRunsItsOwnGameWhicheverWasBuiltLast()
    {
        var first = Game(11);
        var probe = first.CreateObject("Probe").AddComponent<StoreProbe>();
        var canvas = first.CreateObject("ProbeCanvas");
        // The high sort order puts this screen-wide button above the game's own interface, so the
        // click reaches the probe.
        canvas.AddComponent<Canvas>().SortOrder = 1000;
        var face = canvas.AddComponent<RectTransform>();
        face.AnchorMin = Vector2.Zero;
        face.AnchorMax = Vector2.One;
        canvas.AddComponent<Image>();
        canvas.AddComponent<Button>().AddListener(() => probe.Record("click"));
        // Built second and then left alone: if the context simply stayed with the latest game, the
        // probe would read 22.
        _ = Game(22);

        var loop = new EngineLoop(first);
        loop.Tick();
        // Queued after the first tick, so it takes the second one to fire it.
        first.Tweens.DelayedCall(0f, () => probe.Record("tween"));
        loop.Tick();
        first.ApplicationFocus(true);
        var input = new UiInput(first) { ScreenSize = new Vector2(540, 960) };
        input.PointerDown(new Vector2(270, 480));
        input.PointerUp(new Vector2(270, 480));

        Assert.All(probe.Seen, seen => Assert.EndsWith(" 11", seen));
        foreach (var moment in new[] { "created", "start", "step", "frame", "routine", "tween", "focus", "click" })
            Assert.Contains(moment + " 11", probe.Seen);
        // Nothing stays installed once an entry point is left.
        Assert.False(GameContext.HasCurrent);
    }

    [Fact]
    public void ARequiredManagerThatIsMissingIsNamedAndAnOptionalOneIsNull()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        // Entering the bare scene's context by hand makes a game current, so the error is about
        // the missing manager and not about there being no game.
        using var context = scene.Context.Enter();
        var error = Assert.Throws<InvalidOperationException>(() => SaveData.Use);
        Assert.Contains(nameof(SaveData), error.Message);
        Assert.Null(AudioManager.UseOrNull);
    }

    [Fact]
    public void OutsideAnyGameLookupsSayNoGameIsRunning()
    {
        _ = Game(5);
        Assert.False(GameContext.HasCurrent);
        Assert.Throws<InvalidOperationException>(() => SaveData.Use);
    }
}
