using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// The run's part of the HUD: the drag surface under every panel, the stage bar with the distance read-out
/// and the stage label, the slide-to-move hint of the first run, and the floating coin texts' templates.
/// </summary>
public static class RunHudBuilder
{
    private static readonly Color BarBack = new(0, 0, 0, 0.35f);
    private static readonly Color BarFill = new(1f, 0.78f, 0.18f);
    // Opaque: the road must not show through the words.
    private static readonly Color HintBack = new(0.16f, 0.17f, 0.24f);

    /// <summary>Canvas units between the hint and the bottom edge.</summary>
    public const float HintBottomGap = 40f;

    public static void Build(SceneParts parts, PlayerController runner, DistanceManager clock, CoinManager? wallet)
    {
        var canvas = parts.CanvasObject.Transform;
        BuildDragSurface(canvas, runner);
        BuildStageBar(canvas, clock, wallet?.distanceRect);
        runner.slidePanel = BuildSlideHint(canvas);
        if (wallet != null)
        {
            wallet.coinValueText = FloatingText<CoinValueText>("CoinValueText", parts.Config);
            wallet.coinValueFakeText = FloatingText<CoinValueFakeText>("CoinValueFakeText", parts.Config);
        }
    }

    /// <summary>
    /// The full-screen surface that turns drags into steering. It must lie under every panel, so that buttons
    /// still get their presses: it is made the canvas' first child, behind what was built before it.
    /// </summary>
    private static void BuildDragSurface(Transform canvas, PlayerController runner)
    {
        var earlier = new List<Transform>();
        for (int i = 0; i < canvas.ChildCount; i++) earlier.Add(canvas.GetChild(i));
        var surface = Ui.Panel(canvas, "DragSurface", Color.Clear, 0f);
        surface.GameObject.AddComponent<DragSurface>().target = runner;
        foreach (var t in earlier)
        {
            t.SetParent(null, keepWorld: false);
            t.SetParent(canvas, keepWorld: false);
        }
    }

    /// <summary>
    /// The stage label over the progress bar, which carries the distance read-out. The rows are placed from the
    /// frame's top edge in canvas units: the wallet's frame is drawn scaled, and its height is all the room there is.
    /// </summary>
    private static void BuildStageBar(Transform canvas, DistanceManager clock, RectTransform? frame)
    {
        // The wallet leaves a frame for the bar beside the balance; without one the bar takes the top right.
        frame ??= Ui.Element(canvas, "DistanceBar").Place(new Vector2(1, 0), new Vector2(-80, 12), new Vector2(320, 66));
        var bar = frame.Transform;

        var stage = Ui.Label(bar, "Stage", "", 30, Color.Black, TextAlignment.Center, Color.White);
        EconomyLook.Row(stage, 0, 34);
        clock.stageText = stage;

        var track = Ui.Element(bar, "Progress");
        EconomyLook.Row(track, 38, 26, inset: 8);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.BackgroundColor = BarBack;
        slider.FillColor = BarFill;
        clock.DistanceSlider = slider;

        var readOut = Ui.Label(track.Transform, "Distance", "", 19, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.75f));
        Ui.RectOf(readOut).Stretch(left: 6, right: 6);
        clock.distanceText = readOut;
    }

    private static GameObject BuildSlideHint(Transform canvas)
    {
        // In the bottom band below the runner's feet (the camera keeps the feet above it while the cards are
        // hidden); wide enough for the longer captions between the arrows.
        var hint = Ui.Panel(canvas, "SlideToMove", HintBack, 0.5f).At(new Vector2(0.5f, 1f), new Vector2(0, -HintBottomGap), new Vector2(440, 90));
        hint.RaycastTarget = false;
        hint.GameObject.AddComponent<SlideToMove>();
        var text = Ui.Label(hint.Transform, "Caption", "", 38, Color.White);
        text.GameObject.AddComponent<TranslatedCaption>().key = TranslationKeys.SlideToMove;
        Ui.RectOf(text).Stretch(left: 56, right: 56);
        var left = Ui.Label(hint.Transform, "Left", "<", 44, BarFill).At(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(40, 60));
        var right = Ui.Label(hint.Transform, "Right", ">", 44, BarFill).At(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(40, 60));
        left.AutoSize = right.AutoSize = false;
        return hint.GameObject;
    }

    /// <summary>A floating amount: a label with its outline and fade, placed by the wallet from the screen's middle.</summary>
    internal static Prefab FloatingText<T>(string name, GameConfiguration config) where T : FloatingCoinText, new() => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 70));
        var label = go.AddComponent<Label>();
        label.FontSize = 46;
        label.Text = "+1";
        go.AddComponent<Outline>();
        go.AddComponent<CanvasGroup>();
        go.AddComponent<T>().gameConfiguration = config;
        return go;
    });
}
