using System.Numerics;
using Evolane.Desktop.Input;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Setup;
using Evolane.Game.State;
using Raylib_cs;

namespace Evolane.Tests.Engine;

/// <summary>The focus ring over the whole game's UI, driven through the desktop's key mapping and nothing else.</summary>
public class UiFocusTests
{
    private sealed class KeyboardGame
    {
        public KeyboardGame(string saved = "first-play^False~coins^500")
        {
            var preferences = new MemoryPreferenceStore();
            preferences.SetString(SaveData.PreferenceKey, saved);
            Scene = GameScene.Build(HeadlessPlatform.Create(TestGame.StandardResources(), preferences), new GameSceneOptions { Seed = 11 });
            Scene.ThrowHookErrors = true;
            Loop = new EngineLoop(Scene);
            Input = new UiInput(Scene) { ScreenSize = new Vector2(540, 960) };
            Focus = new UiFocus(Input);
            Frames(30);
        }

        public Scene Scene { get; }
        public EngineLoop Loop { get; }
        public UiInput Input { get; }
        public UiFocus Focus { get; }
        public SaveData Save => Scene.Context.Get<SaveData>()!;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Loop.Tick();
        }

        public void Press(KeyboardKey key, bool shift = false)
        {
            UiKeys.Press(Focus, key, shift, Input.CanSteer);
            Frames(1);
        }

        public GameObject Named(string name) => Scene.Named(name);

        /// <summary>Every button and toggle shown under <paramref name="root"/>.</summary>
        public static HashSet<Component> Pressables(GameObject root)
        {
            var buttons = new List<Button>();
            var toggles = new List<Toggle>();
            root.GetComponentsInChildren(buttons);
            root.GetComponentsInChildren(toggles);
            return buttons.Where(b => b.GameObject.ActiveInHierarchy).Cast<Component>()
                .Concat(toggles.Where(t => t.GameObject.ActiveInHierarchy)).ToHashSet();
        }

        /// <summary>Tabs until the ring comes back to where it started, and returns what it passed, in order.</summary>
        public List<Component> TabAround(bool shift = false)
        {
            var seen = new List<Component>();
            for (int i = 0; i < 40; i++)
            {
                Press(KeyboardKey.Tab, shift);
                Assert.NotNull(Focus.Focused);
                if (seen.Count > 0 && Focus.Focused == seen[0]) return seen;
                seen.Add(Focus.Focused!);
            }
            throw new InvalidOperationException("The ring never came round.");
        }
    }

    [Fact]
    public void KeysAloneWalkTheRingThroughEveryButtonOfTheSettingsCardAndCloseIt()
    {
        var game = new KeyboardGame();
        var settings = game.Named("SettingsPanel");
        Assert.True(game.Input.CanSteer);

        // Escape opens the settings when no panel is open, and the lane stops taking the arrows.
        game.Press(KeyboardKey.Escape);
        Assert.True(settings.ActiveSelf);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        Assert.False(game.Input.CanSteer);

        var card = KeyboardGame.Pressables(settings);
        Assert.True(card.Count >= 12, $"{card.Count} buttons and toggles on the card");
        var forward = game.TabAround();
        Assert.Equal(card, forward.ToHashSet());
        Assert.Equal(forward.Count, forward.Distinct().Count());
        Assert.True(game.Focus.Visible);
        // Reading order: the sound switch first, the play button at the bottom last.
        Assert.Equal("SOUNDRow", forward[0].Transform.Parent!.GameObject.Name);
        Assert.Equal("PLAY", forward[^1].GameObject.Name);
        // Shift+Tab walks the same ring backwards.
        Assert.Equal(forward.AsEnumerable().Reverse(), game.TabAround(shift: true));

        // Down from the sound switch reaches the music switch; Space flips it and the save follows.
        while (game.Focus.Focused != forward[0]) game.Press(KeyboardKey.Tab);
        game.Press(KeyboardKey.Down);
        var music = Assert.IsType<Toggle>(game.Focus.Focused);
        Assert.Equal("MUSICRow", music.Transform.Parent!.GameObject.Name);
        bool before = game.Save.GetBool("mute-music", false);
        game.Press(KeyboardKey.Space);
        Assert.NotEqual(before, game.Save.GetBool("mute-music", false));

        // Enter on 125 % sets the UI size.
        while (game.Focus.Focused?.GameObject.Name != "Scale-125") game.Press(KeyboardKey.Tab);
        game.Press(KeyboardKey.Enter);
        Assert.Equal(125, game.Scene.Platform.Display.UiScalePercent);

        // The reset question covers the card: the ring keeps to its two buttons, and Escape cancels it alone.
        while (game.Focus.Focused?.GameObject.Name != "RESET-PROGRESS") game.Press(KeyboardKey.Tab);
        game.Press(KeyboardKey.Enter);
        var question = game.Named("ResetConfirm");
        Assert.True(question.ActiveSelf);
        Assert.Equal(KeyboardGame.Pressables(question), game.TabAround().ToHashSet());
        game.Press(KeyboardKey.Escape);
        Assert.False(question.ActiveSelf);
        Assert.True(settings.ActiveSelf);

        // Escape again closes the settings and the game runs on.
        game.Press(KeyboardKey.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.Null(game.Focus.Focused);
    }

    [Fact]
    public void NumberKeysBuyTheUpgradeCardsOnlyWhileNothingCoversThem()
    {
        var game = new KeyboardGame("first-play^False~coins^500");
        game.Press(KeyboardKey.Escape);
        game.Press(KeyboardKey.One);
        Assert.Equal(1, game.Save.GetInt("income-level", 0));
        game.Press(KeyboardKey.Escape);

        game.Press(KeyboardKey.One);
        Assert.Equal(2, game.Save.GetInt("income-level", 0));
        game.Press(KeyboardKey.Kp3);
        Assert.Equal(2, game.Save.GetInt("animal-level", 0));
        int speed = game.Save.GetInt("speed-global-level", 0);
        game.Press(KeyboardKey.Two);
        Assert.Equal(speed + 1, game.Save.GetInt("speed-global-level", 0));
    }

    [Fact]
    public void AFocusedButtonThatCanNoLongerBeReachedLosesTheFocus()
    {
        var game = new KeyboardGame();
        game.Press(KeyboardKey.Tab);
        var onTheLane = game.Focus.Focused;
        Assert.NotNull(onTheLane);
        Assert.False(onTheLane!.GameObject.Name == "PLAY");
        game.Named("SettingsPanel").SetActive(true);
        game.Focus.Refresh();
        Assert.Null(game.Focus.Focused);
        // The pointer hides the ring; the next key shows it again, and Enter on a hidden ring presses nothing.
        game.Press(KeyboardKey.Down);
        var chosen = game.Focus.Focused;
        Assert.NotNull(chosen);
        game.Focus.Hide();
        Assert.False(game.Focus.Visible);
        bool mutedBefore = game.Save.GetBool("mute-sfx", false);
        game.Press(KeyboardKey.Enter);
        Assert.True(game.Focus.Visible);
        Assert.Same(chosen, game.Focus.Focused);
        Assert.True(game.Named("SettingsPanel").ActiveSelf);
        Assert.Equal(mutedBefore, game.Save.GetBool("mute-sfx", false));
    }

    [Fact]
    public void LayingOutTheUiAndRefreshingTheRingEachFrameAllocatesNothing()
    {
        var game = new KeyboardGame();
        game.Press(KeyboardKey.Escape);
        game.Press(KeyboardKey.Tab);
        var order = new CanvasOrder();
        for (int i = 0; i < 3; i++) { order.Collect(game.Scene, new Vector2(540, 960)); game.Focus.Refresh(order); _ = game.Input.CanSteer; }

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                order.Collect(game.Scene, new Vector2(540, 960));
                game.Focus.Refresh(order);
                _ = game.Input.CanSteer;
            }
        }));
        Assert.NotNull(game.Focus.Focused);
    }
}
