/*
 * Checks how the runner moves, animates and reacts to drags, upgrades, the finish and a change of
 * animal. Each test starts a real scene from an edited save, sets flags or positions on the
 * controller, ticks the loop and reads back the body, the animators and the store. The loop runs
 * 60 steps a second, so 60 ticks cover as many units as the speed says. Starting the game already
 * runs one step, which matters where steps are counted.
 */
using System.Numerics;
using Evolane.Engine.Physics;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class PlayerControllerTests
{
    /// <summary>
    /// The lane is off, but the runner stands still only if the save sets speed-player to 0;
    /// otherwise it runs on at the saved speed.
    /// </summary>
    private static RunGame StillRunner(Action<Dictionary<string, string>>? save = null)
    {
        var game = RunGame.Start(save);
        game.ClearLane();
        return game;
    }

    [Fact]
    public void AtSpeedZeroTheRunnerStandsIdleAndTheClockWaits()
    {
        var game = StillRunner(save => save["speed-player"] = "0");
        var before = game.Body.Position;
        game.Ticks(120);
        Assert.Equal(before, game.Body.Position);
        Assert.All(game.Runner.animators, a => Assert.Equal("Idle_A", a.CurrentState));
        Assert.Equal(0f, game.Clock.TimeLeft);
        // The slider rests at 3, not 0, even though no time has passed and no ground has been
        // covered.
        Assert.Equal(3f, game.Clock.DistanceSlider.Value);
    }

    /// <summary>
    /// Playback is speed / 30, or speed / 15 with the boost. At 45 the quotient would be 1.5, but
    /// 1.05 is expected; the boosted 20 / 15 = 1.33 lies above that, so this limit does not hold
    /// for a boosted run.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "Idle_A", 1f)]
    [InlineData(20f, false, "Run", 20f / 30f)]
    [InlineData(20f, true, "Run", 20f / 15f)]
    [InlineData(45f, false, "Run", 1.05f)]
    public void TheRunAnimationFollowsTheSpeed(float speed, bool boost, string state, float playback)
    {
        var game = StillRunner(save => save["speed-player"] = speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Runner.speedBoost = boost;
        float z = game.Body.Position.Z;
        game.Ticks(60);
        Assert.All(game.Runner.animators, a =>
        {
            Assert.Equal(state, a.CurrentState);
            // At rest only the animation's name is compared, not its playback.
            if (speed > 0) Assert.Equal(playback, a.Speed, 4);
        });
        // The boost multiplies the distance covered, not the speed itself.
        Assert.Equal(speed * (boost ? 2 : 1), game.Body.Position.Z - z, 2);
        Assert.Equal(speed, game.Runner.speed);
    }

    /// <summary>
    /// Both thresholds are strict and apply to either direction: 2 pixels do not steer but 2.5 do,
    /// and 0.3 does not start the first run but 0.31 does. A drag of -1.5 therefore starts the run
    /// without steering.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, false)]
    [InlineData(-2f, false, false, false)]
    [InlineData(2.5f, false, true, false)]
    [InlineData(-2.5f, false, true, false)]
    [InlineData(0.3f, true, false, false)]
    [InlineData(0.31f, true, false, true)]
    [InlineData(-1.5f, true, false, true)]
    [InlineData(30f, true, true, true)]
    public void DragsUnderTwoPixelsNeitherSteerNorTurnButOverAThirdStartTheFirstRun(float pixels, bool firstRun, bool steers, bool starts)
    {
        var game = StillRunner(save =>
        {
            save["first-play"] = firstRun ? "True" : "False";
            // From a saved speed of 0, the 2 expected in the store below can only come from the
            // first run starting.
            save["speed-player"] = "0";
        });
        game.Drag(pixels);
        game.Ticks(1);
        Assert.Equal(steers, game.Body.Position.X != 0);
        Assert.Equal(steers, game.RunnerYaw != 0);
        Assert.Equal(firstRun && !starts, game.Runner.firstPlay);
        // The saved flag, the starting speed and the slide panel are checked only for a first run.
        if (!firstRun) return;
        Assert.Equal(!starts, game.Store.GetBool("first-play", true));
        Assert.Equal(starts ? 2f : 0f, game.Store.GetFloat("speed-player", -1));
        Assert.Equal(starts, game.Runner.slidePanel!.IsDestroyed);
    }

    [Theory]
    [InlineData(50f, 3f)]
    [InlineData(-50f, -3f)]
    public void DraggingFarStopsAtTheLaneEdgeWithoutTouchingHeightOrDistance(float pixels, float edge)
    {
        var game = StillRunner(save => save["speed-player"] = "0");
        var start = game.Body.Position;
        // One drag goes in before each step, so the edge is tested on the way there and while the
        // drags keep pushing against it.
        for (int i = 0; i < 40; i++)
        {
            game.Drag(pixels);
            game.Ticks(1);
            Assert.InRange(game.Body.Position.X, -3f, 3f);
        }
        // The comparison is exact, so the position must be clamped to the edge itself, with height
        // and distance left untouched.
        Assert.Equal(new Vector3(edge, start.Y, start.Z), game.Body.Position);
        // The turn stops growing once past about 16 degrees.
        Assert.InRange(MathF.Abs(game.RunnerYaw), 15f, 20f);
    }

    [Theory]
    [InlineData(10f, 13f)]
    [InlineData(3f, 2f)]
    public void AnUpgradeHoldsOneAndAHalfTimesTheRestingSpeedForTwoSecondsThenEasesBack(float resting, float easeRate)
    {
        var game = StillRunner(save => save["speed-player"] = resting.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var runner = game.Runner;
        runner.isUpgrade = runner.timerUpdate = true;
        // The step that takes up the upgrade still runs at the resting speed; the raised speed,
        // such as 15 for a resting 10, shows from the next one.
        game.Ticks(1);
        Assert.Equal(resting, runner.speed);
        for (int i = 0; i < 119; i++)
        {
            game.Ticks(1);
            Assert.Equal(1.5f * resting, runner.speed);
        }
        while (runner.speed == 1.5f * resting) game.Ticks(1);
        Assert.False(runner.isUpgrade);
        // The start, the step above and the 119 held steps make 121, so the first slower step is
        // number 122 at the earliest.
        Assert.InRange(game.Scene.Time.PhysicsStepCount, 122, 125);
        float before = runner.speed;
        game.Ticks(1);
        // Above 5 the way back runs at rest x 1.3 a second, under 5 at rest / 1.5.
        Assert.Equal(easeRate / 60f, before - runner.speed, 4);
        // Easing from 15 to 10 at 13 a second takes about 23 steps, and from 4.5 to 3 at 2 a
        // second about 45. The speed must then stop exactly at rest, without dipping below it.
        game.Ticks(240);
        Assert.Equal(resting, runner.speed);
    }

    [Fact]
    public void ARunnerCrossingTheFinishAtTheLeftClimbsSlidesToTheCentreRunsOnAndSpins()
    {
        var game = StillRunner(save => save["speed-player"] = "0");
        var runner = game.Runner;
        // Two units left of the centre, so each step of the slide covers 2 / 22 = 1/11.
        var start = new Vector3(-2, 0, 100);
        game.Body.Position = start;
        runner.beforeFinishPosition = start;
        runner.heighCollider = RunTemplates.RunnerHeight;
        // Raising stopRun starts the finish sequence; the position and height it works from are
        // set first.
        runner.stopRun = true;

        game.Ticks(21);
        Assert.Equal(-2 + 21 / 11f, game.Body.Position.X, 3);
        Assert.Equal(21 * 0.08f, game.Body.Position.Y, 3);
        Assert.Equal(21 * 1.1f, game.RunnerYaw, 1);
        game.Ticks(1);
        // The slide ends after 21 steps, at about -0.09, and the 22nd step must not move the
        // runner sideways.
        Assert.Equal(-2 + 21 / 11f, game.Body.Position.X, 3);

        game.Ticks(300);
        var top = game.Body.Position;
        // At 0.08 a step the climb passes 3 by less than one step, hence the upper bound of 3.08.
        Assert.InRange(top.Y, 3f, 3.08f);
        // The saved speed is 0, so this run of six units past the start does not depend on it.
        Assert.InRange(top.Z, start.Z + 4 + 2, start.Z + 6 + 0.1206f);
        Assert.All(runner.animators, a => Assert.Equal("Spin/Splash", a.CurrentState));
        Assert.All(runner.animators, a => Assert.Equal(1f, a.Speed));

        // Going down undoes the finish: both flags and the pool's end-of-road flag clear, and the
        // speed returns to the saved 0.
        runner.goDown = true;
        game.Ticks(400);
        Assert.False(runner.stopRun);
        Assert.False(runner.goDown);
        Assert.InRange(game.Body.Position.Y, 0.05f, 0.1f);
        Assert.False(game.Pool.isEndRoad);
        Assert.Equal(0f, runner.speed);
    }

    [Fact]
    public void ANewAnimalMidRunPuffsSmokeAboveAndBehindAndAnimatesTheNewBody()
    {
        var game = StillRunner();
        var old = game.RunnerObject;
        var next = old.Transform.Parent!.GetChild(1).GameObject;
        game.Ticks(30);
        // The next animal is put where the old one stands before the switch, since the smoke is
        // measured from the new body.
        next.Transform.Position = old.Transform.Position;
        old.SetActive(false);
        next.SetActive(true);
        // The flag is raised only after the switch, so the next step finds the new animal as the
        // active one.
        game.Runner.isAnimalChanged = true;
        game.Ticks(1);

        var smoke = Assert.Single(game.Scene.FindAll<SmokeDestroy>());
        var expected = next.Transform.Position + new Vector3(0, 1.5f, -0.5f);
        Assert.Equal(expected.Y, smoke.Transform.Position.Y, 3);
        // The runner keeps moving during the step, so the distance gets some slack while the
        // height does not.
        Assert.InRange(smoke.Transform.Position.Z - expected.Z, -0.2f, 0.2f);
        Assert.Same(game.Runner.Transform.Parent, smoke.Transform.Parent);
        Assert.Equal(4, game.Runner.animators.Count);
        Assert.All(game.Runner.animators, a => Assert.Same(next.Transform, a.Transform.Parent));
        Assert.Same(next.GetComponent<Rigidbody>(), game.Runner.rbPlayer);

        game.Ticks(RunGame.StepsIn(1.1f));
        Assert.Empty(game.Scene.FindAll<SmokeDestroy>());

        // The next animal puffs the same smoke again, where it now stands.
        old.SetActive(true);
        next.SetActive(false);
        game.Runner.isAnimalChanged = true;
        game.Ticks(1);
        // The search above found no smoke, yet the same object is back, so it is put away and used
        // again rather than rebuilt.
        Assert.Same(smoke, Assert.Single(game.Scene.FindAll<SmokeDestroy>()));
        Assert.Equal(old.Transform.Position.Y + 1.5f, smoke.Transform.Position.Y, 3);
    }
}
