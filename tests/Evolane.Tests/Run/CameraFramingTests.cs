/*
 * Projects world points through the game's camera to check that the runner stays in the picture at
 * several window sizes, above the upgrade cards, and through the camera swing of an evolution.
 * Each test takes a game from Sized, moves it on with Drag, UpgradeAnimal or Ticks, and then
 * compares WorldToScreen results with UI rectangles or the window size. Screen Y grows downward,
 * so a larger Y is lower in the picture.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.Services;

namespace Evolane.Tests.Run;

public class CameraFramingTests
{
    /// <summary>
    /// Gives the canvas and the camera the same pixel size, because the tests compare camera
    /// projections with canvas rectangles; sizing just one would make those comparisons
    /// meaningless. The first-play flag goes into the save as text before the game starts.
    /// </summary>
    private static RunGame Sized(int width, int height, bool firstPlay = false)
    {
        var game = RunGame.Start(save => save["first-play"] = firstPlay ? "True" : "False");
        game.ClearLane();
        game.Scene.Find<Canvas>()!.ScreenSize = new Vector2(width, height);
        game.Scene.Context.Get<CameraFraming>()!.camera.PixelSize = new Vector2(width, height);
        return game;
    }

    [Theory]
    [InlineData(270, 400)]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 500)]
    public void TheRunnerAtEitherEdgeOfTheLaneStaysWholeInThePictureAboveTheCards(int width, int height)
    {
        var game = Sized(width, height);
        var framing = game.Scene.Context.Get<CameraFraming>()!;
        var cards = game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradePanelGroup.GetComponent<RectTransform>()!;
        // Both drags go far past the lane's edge, so the runner must stop at the limit. The second
        // starts from the right edge and has to cross the whole lane.
        foreach (float drag in new[] { 3000f, -3000f })
        {
            game.Drag(drag);
            game.Ticks(90);
            var feet = game.RunnerObject.Transform.Position;
            // The sign of the drag picks the edge: 3000 must end at X = 3 and -3000 at X = -3,
            // within 0.01.
            Assert.Equal(MathF.Sign(drag) * 3f, feet.X, 0.01f);
            float top = RunTemplates.ModelTop(game.RunnerObject);
            float cardsTop = cards.ScreenRect.Y;
            // The widest animal's flank and the read-out above it.
            foreach (var corner in new[] { new Vector3(-1f, 0, 0), new Vector3(1f, 0, 0), new Vector3(-1f, top + 1f, 0), new Vector3(1f, top + 1f, 0) })
            {
                var at = framing.camera.WorldToScreen(feet + corner);
                Assert.True(at.X > 0 && at.X < width, $"{corner} of the runner at x = {feet.X} is at {at.X} across a {width}-wide picture");
                Assert.True(at.Y > 0 && at.Y < cardsTop, $"{corner} of the runner is at {at.Y}, the cards start at {cardsTop} of {height}");
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920, 0.75f)]
    [InlineData(540, 960, 0.75f)]
    [InlineData(900, 700, 0.6f)]
    [InlineData(270, 400, 0.6f)]
    public void WithoutTheCardsTheRunnerStandsLowAndTheFirstRunHintBelowItsFeet(int width, int height, float lowest)
    {
        var game = Sized(width, height, firstPlay: true);
        game.Ticks(60);
        var framing = game.Scene.Context.Get<CameraFraming>()!;
        var feet = framing.camera.WorldToScreen(game.RunnerObject.Transform.Position);
        // For a 1080x1920 picture the feet must be below 0.75 * 1920 = 1440; the squatter windows
        // only ask for 0.6 of their height.
        Assert.True(feet.Y > lowest * height, $"the feet are at {feet.Y} of {height}: the bottom of the picture would be bare road");
        var hint = game.Runner.slidePanel!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(hint.Y > feet.Y, $"the hint {hint} covers the feet at {feet.Y}");
        Assert.True(hint.Y + hint.Height <= height, $"the hint {hint} runs off the picture");
        Assert.Equal(1f, game.Runner.slidePanel.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void AnEvolutionSwingsTheCameraRoundNamesTheNewSpeciesAndThrowsSparks()
    {
        var game = Sized(540, 960);
        // Enough coins for both upgrades in this test, since the second one is made without a
        // refill.
        game.Store.SetFloat("coins", 100000);
        var framing = game.Scene.Context.Get<CameraFraming>()!;
        var show = game.Scene.Context.Get<UpgradeShow>()!;
        var burst = game.Scene.Find<ParticleBurst>(includeInactive: true)!;
        game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradeAnimal();

        Assert.True(show.BannerShown);
        Assert.Equal(TranslationKeys.SpeciesName(2), show.bannerText.Text);
        Assert.True(burst.Playing);
        // Half the swing's duration is its height, where the camera is turned furthest from its
        // place behind the runner.
        game.Ticks(RunGame.StepsIn(CameraFraming.SwingSeconds / 2));
        float yaw = MathUtil.ToEuler(framing.Transform.Rotation).Y;
        Assert.True(yaw is > 100f and < 180f, $"the camera turned {yaw}° at the height of the swing");
        var feet = framing.camera.WorldToScreen(game.RunnerObject.Transform.Position);
        Assert.True(feet.X is > 0 and < 540 && feet.Y is > 0 and < 960, $"the runner left the picture during the swing: {feet}");

        // With the half already run this makes one and a half swing durations, so the swing must
        // be over.
        game.Ticks(RunGame.StepsIn(CameraFraming.SwingSeconds));
        Assert.Equal(0f, framing.SwingLeft);
        Assert.True(MathF.Abs(framing.Transform.Position.X) < 1e-3f, "the camera is back on the lane's centre line");
        Assert.False(show.BannerShown);
        Assert.False(burst.Playing);

        // With reduced motion the banner still names the animal, but the camera stays behind it.
        game.Scene.Platform.Display.ReducedMotion = true;
        game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradeAnimal();
        Assert.True(show.BannerShown);
        // Checked with no tick in between: the upgrade itself must not start a swing.
        Assert.Equal(0f, framing.SwingLeft);
    }
}
