using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Run;
using Evolane.Game.Setup.Appearance;
using Evolane.Tests.Looks;

namespace Evolane.Tests.Run;

/// <summary>The end of a stage as the player sees it: confetti at the line, then the results card naming the stage.</summary>
public class FinishLookTests
{
    [Theory]
    [InlineData("en", "Stage 3 complete!", "Place", "Total distance: 2.7 km")]
    [InlineData("ru", "Этап 3 пройден!", "Место", "Всего пройдено: 2,7 км")]
    public void CrossingTheLineThrowsConfettiAndTheResultsCardNamesTheStageJustRun(string language, string title, string placeCaption, string distance)
    {
        var game = RunGame.Start(save =>
        {
            save["current-stage"] = "3";
            save["time-for-stage"] = "30";
            save["time-left-distance"] = "28";
            save["language"] = language;
        }, resources: TestGame.StandardResources());
        var runner = game.Runner;
        int limit = RunGame.StepsIn(120);
        for (int i = 0; i < limit && !runner.stopRun; i++) game.Loop.Tick();
        Assert.True(runner.stopRun, "the runner never reached the finish line");

        var confetti = game.Scene.Find<ConfettiBurst>()!;
        game.Ticks(RunGame.StepsIn(0.5f));
        Assert.True(confetti.Flying);
        game.Ticks(RunGame.StepsIn(3f));
        Assert.False(confetti.Flying);

        var results = game.Results;
        Assert.True(results.finishPanel.ActiveSelf);
        var texts = Texts(results.finishPanel);
        Assert.Contains(title, texts);
        Assert.Contains(placeCaption, texts);
        Assert.Contains(distance, texts);
        Assert.Contains("#14291", texts);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 700)]
    [InlineData(270, 400)]
    public void TheFinishBannerIsSeenWholeOverTheWinnerNeverAsABandAcrossTheTop(int width, int height)
    {
        var game = RunGame.Start(save =>
        {
            save["time-for-stage"] = "30";
            save["time-left-distance"] = "28";
        });
        game.Scene.Find<Canvas>()!.ScreenSize = new Vector2(width, height);
        var camera = game.Scene.Context.Get<CameraFraming>()!.camera;
        camera.PixelSize = new Vector2(width, height);
        int limit = RunGame.StepsIn(120);
        for (int i = 0; i < limit && game.Pool.Finish == null; i++) game.Loop.Tick();
        var banner = game.Scene.Named("Banner");

        // From the moment the finish is laid, through the climb, until the results card covers the picture.
        int whole = 0, cut = 0;
        for (int i = 0; i < limit && !game.Results.finishPanel.ActiveSelf; i++)
        {
            game.Loop.Tick();
            var (min, max, behind) = OnScreen(camera, banner);
            // Past the end of the haze it is the colour of the sky.
            if (Depth(camera, banner) > camera.FogEnd) continue;
            bool above = max.Y < 0f;
            bool inside = min.X >= 0f && max.X <= width && min.Y >= 0f && max.Y <= height;
            Assert.True(behind || max.X - min.X < 0.8f * width, $"frame {i}: the banner is {max.X - min.X} wide across {width}");
            // Far off and small it may touch the top edge; near, it may pass over the edge but never stays there.
            if (!(behind || above || inside || max.X - min.X < 0.25f * width)) cut++;
            if (game.Runner.stopRun && inside) whole++;
        }
        Assert.True(game.Results.finishPanel.ActiveSelf, "the results card never opened");
        Assert.True(cut < RunGame.StepsIn(0.5f), $"the banner was cut by the picture's edge for {cut} frames");

        // The winner stands on the platform under the whole banner, which hangs clear of the stage bar.
        var (bMin, bMax, bBehind) = OnScreen(camera, banner);
        var (rMin, _, _) = OnScreen(camera, game.RunnerObject);
        var bar = game.Scene.Named("DistanceBar").GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(bBehind);
        bool underBar = bMin.X < bar.X + bar.Width && bMax.X > bar.X && bMin.Y < bar.Y + bar.Height;
        Assert.True(bMin.Y >= 0f && !underBar && bMax.Y < rMin.Y,
            $"the banner {bMin}..{bMax} is not in sight above the runner's top at {rMin.Y}, clear of the stage bar {bar}");
        Assert.True(whole > RunGame.StepsIn(2f), $"the banner was whole in sight for only {whole} frames of the finish");
    }

    /// <summary>The picture's box round <paramref name="root"/>'s world box, and whether any of it lies behind the camera.</summary>
    private static (Vector2 Min, Vector2 Max, bool Behind) OnScreen(Camera camera, GameObject root)
    {
        var (lo, hi) = LookProbe.Bounds(root);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool behind = false;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
            var p = camera.WorldToScreen(corner);
            behind |= p.Z <= 0f;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max, behind);
    }

    private static float Depth(Camera camera, GameObject root)
    {
        var (lo, hi) = LookProbe.Bounds(root);
        return camera.WorldToScreen((lo + hi) * 0.5f).Z;
    }

    private static List<string> Texts(GameObject root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }
}
