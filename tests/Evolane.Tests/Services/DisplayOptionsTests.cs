/*
 * Builds the whole game scene on a headless platform and works its settings card by pointer, as a
 * player would. Game returns a scene that has run a few frames from a prepared save, and Tap
 * presses an object at the place where it is drawn. The tests then read the display settings
 * together with the camera or canvas they act on. The card has to be opened through SettingsButton
 * before anything on it can be tapped.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

/// <summary>The UI size and reduced motion, set on the settings card of the whole game.</summary>
public class DisplayOptionsTests
{
    private static Scene Game()
    {
        var preferences = new MemoryPreferenceStore();
        // The 500 coins are there to pay for the income upgrade that the shake test buys.
        preferences.SetString(SaveData.PreferenceKey, "first-play^False~coins^500~vibration^True");
        var scene = GameScene.Build(HeadlessPlatform.Create(TestGame.StandardResources(), preferences), new GameSceneOptions { Seed = 3 });
        scene.ThrowHookErrors = true;
        var loop = new EngineLoop(scene);
        for (int i = 0; i < 10; i++) loop.Tick();
        return scene;
    }

    /// <summary>A tap where the element is drawn (a card shrunk to fit the window is drawn smaller).</summary>
    private static void Tap(UiInput input, GameObject target)
    {
        var order = new CanvasOrder();
        order.Collect(target.Scene!, input.ScreenSize);
        // The order is collected anew for each tap, because a change of UI size moves the
        // elements. Single throws when the target is not drawn, so a tap on a hidden button fails
        // the test.
        var at = Enumerable.Range(0, order.Count).Select(i => order[i]).Single(e => e.Object == target).Screen.Center;
        input.PointerDown(at);
        input.PointerUp(at);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ReducedMotionStopsTheCameraShakingOnAnUpgrade(bool reduced, bool shakes)
    {
        var scene = Game();
        var input = new UiInput(scene) { ScreenSize = new Vector2(540, 960) };
        Tap(input, scene.Named("SettingsButton"));
        var row = scene.Named("REDUCED-MOTIONRow");
        Assert.True(row.ActiveInHierarchy);
        // In this row, child 2 is the switch to press and child 1 the label that shows its state.
        if (reduced) Tap(input, scene.Named("REDUCED-MOTIONRow").Transform.GetChild(2).GameObject);
        Assert.Equal(reduced, scene.Platform.Display.ReducedMotion);
        Assert.Equal(reduced ? "On" : "Off", row.Transform.GetChild(1).GameObject.GetComponent<Label>()!.Text);
        Tap(input, scene.Named("PLAY"));

        // Number key 1 buys the income upgrade, with the pop it plays.
        var focus = new UiFocus(input);
        Assert.True(focus.PressShortcut(1));
        scene.Frame(1 / 60f);
        var camera = scene.Find<Camera>()!;
        // The pattern is also false when the camera has no CameraShake at all, so the reduced case
        // accepts either a still shake or none.
        Assert.Equal(shakes, camera.GetComponent<CameraShake>() is { IsShaking: true });
    }

    [Fact]
    public void TheUiSizeButtonsScaleTheWholeCanvasAndMarkTheChoice()
    {
        var scene = Game();
        var input = new UiInput(scene) { ScreenSize = new Vector2(540, 960) };
        var canvas = scene.Find<Canvas>()!;
        float normal = canvas.ScaleFactor;
        Tap(input, scene.Named("SettingsButton"));
        Tap(input, scene.Named("Scale-150"));
        Assert.Equal(150, scene.Platform.Display.UiScalePercent);
        Assert.Equal(normal * 1.5f, canvas.ScaleFactor, 4);
        Assert.NotEqual(scene.Named("Scale-150").GetComponent<Image>()!.Color, scene.Named("Scale-100").GetComponent<Image>()!.Color);
        // The card still fits the window and its buttons are still where the pointer finds them.
        Tap(input, scene.Named("Scale-100"));
        Assert.Equal(100, scene.Platform.Display.UiScalePercent);
        Assert.Equal(normal, canvas.ScaleFactor, 4);
    }
}
