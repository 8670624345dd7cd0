/*
 * Checks what the player sees around the runner: the camera's offset, the speedometer's reading,
 * text and tilt, and the fading sky. Most tests start a game with RunGame, change the runner, a
 * flag or the store directly, then advance by ticks or frames and read the result. The reading
 * itself is a static calculation and is tested without a game.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Tests.Run;

public class CameraAndSceneryTests
{
    [Fact]
    public void TheCameraFollowsTheRunnerForwardAndUpButNeverSideways()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var offset = game.CameraMove.offset;
        Assert.Equal(RunSceneBuilder.CameraOffset, offset);
        // All three axes move, so a camera that followed sideways would end at X 2.5 instead of 0.
        game.Body.Position = new Vector3(2.5f, 0.5f, 40);
        game.Ticks(1);
        var camera = game.CameraMove.Transform.Position;
        Assert.Equal(0f, camera.X);
        Assert.Equal(game.Body.Position.Y + offset.Y, camera.Y, 4);
        Assert.Equal(game.Body.Position.Z + offset.Z, camera.Z, 4);
    }

    [Fact]
    public void AfterAnUpgradeTheCameraBacksAwayHoldsAndComesBackToNineAndAFifth()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var move = game.CameraMove;
        move.isUpgrade = move.timerUpdate = true;
        // Half a second in, the offset is about -10.15, further back than where it ends. The next
        // 600 ticks give ten seconds for the hold and the return, after which isUpgrade has
        // cleared itself.
        game.Ticks(30);
        Assert.InRange(move.offset.Z, -10.21f, -10.09f);
        game.Ticks(600);
        Assert.False(move.isUpgrade);
        Assert.InRange(move.offset.Z, -9.2f, -9.18f);
    }

    /// <summary>
    /// With a track speed of 20 the band runs from 20 × 0.5 = 10 to 20 × 1.5 = 30, so 35 shows 30
    /// and 8 shows 10. Inside it the speed is shown in tenths, 17.25 as 17.2. The boost skips the
    /// band: 35 doubles to 70.
    /// </summary>
    [Theory]
    [InlineData(35f, false, 30.0)]
    [InlineData(8f, false, 10.0)]
    [InlineData(17.25f, false, 17.2)]
    [InlineData(35f, true, 70.0)]
    [InlineData(30f, false, 30.0)]
    public void TheSpeedometerShowsTheSpeedInsideTheTracksBandOrDoubledWithTheBoost(float speed, bool boost, double shown)
    {
        var config = new GameConfiguration { MaxAccelerationTrackMultiply = 1.5f, MaxSlowdownTrackMultiply = 0.5f };
        Assert.Equal(shown, SpeedShowController.Reading(speed, 20f, boost, config));
    }

    [Fact]
    public void ChangingSpeedometerReadingsAllocateNothingAndFollowTheLanguage()
    {
        var game = RunGame.Start(resources: TestGame.StandardResources());
        var show = game.Scene.Find<SpeedShowController>()!;
        // Boosted, the reading is the doubled speed unclamped, so the sweep below shows every tenth up to 30.
        show.speedBoost = true;
        // Speeds from 0 to 15 in steps of 0.05 double to readings from 0 to 30 in steps of 0.1, so
        // the text changes on each frame after the first.
        void Sweep()
        {
            for (int k = 0; k <= 300; k++)
            {
                game.Runner.speed = k * 0.05f;
                game.Scene.Frame(game.Scene.Time.FixedDeltaTime);
            }
        }
        // The connection probe makes a web request every two seconds of frames; the speedometer is measured here.
        game.Scene.Context.Get<WebManager>()!.StopAllRoutines();
        // This unmeasured sweep shows each reading once beforehand, so work done only on a first
        // showing is not counted below.
        Sweep();
        game.Runner.speed = 8.65f;
        game.Scene.Frame(game.Scene.Time.FixedDeltaTime);
        Assert.Equal("17.3 km/h", show.speedCounter.Text);

        long allocated = Allocations.Least(Sweep);
        Assert.True(allocated == 0, $"bytes allocated per sweep of 301 readings: {allocated}");
        // The sweep ends at speed 15, doubled to 30; a whole number is written without a decimal.
        Assert.Equal("30 km/h", show.speedCounter.Text);

        // The language changes while the game runs, and the next frame must already use its unit
        // and decimal sign.
        game.Store.SetString("language", "ru");
        game.Runner.speed = 8.65f;
        game.Scene.Frame(game.Scene.Time.FixedDeltaTime);
        // Russian writes a decimal comma.
        Assert.Equal("17,3 км/ч", show.speedCounter.Text);
    }

    [Fact]
    public void TheSpeedometerIsTheRunnersLastChildAndKeepsItsTilt()
    {
        var game = RunGame.Start();
        var runner = game.RunnerObject.Transform;
        Assert.Equal(5, runner.ChildCount);
        var speedometer = runner.GetChild(4);
        Assert.NotNull(speedometer.GameObject.GetComponent<SpeedShowController>());
        // The drag turns the runner, which would turn its children too. The speedometer's world
        // rotation must still be 37 degrees of tilt and no yaw.
        game.Drag(40);
        game.Ticks(2);
        Assert.NotEqual(0f, game.RunnerYaw);
        Assert.Equal(37f, MathUtil.ToEuler(speedometer.Rotation).X, 2);
        Assert.Equal(0f, MathUtil.ToEuler(speedometer.Rotation).Y, 2);
    }

    [Fact]
    public void TheSkyFadesFromTheCamerasColourToItsRoadsOverFiveSeconds()
    {
        var road3 = new Color(1f, 0.4f, 0.2f);
        var game = RunGame.Start(save => save["current-road"] = "3");
        var sky = game.Scene.Context.Get<SkyManager>()!;
        var camera = sky.playerCamera;
        // Red goes from 0 here to 1 in the road's colour, so it alone tells how far the fade has
        // come.
        var from = new Color(0, 0, 1);
        camera.BackgroundColor = from;
        MaterialChanger.Use.colorSkySave[3] = road3;
        sky.SetSkyColor();
        game.Ticks(RunGame.StepsIn(2.5f));
        var halfway = camera.BackgroundColor;
        Assert.True(halfway.R > from.R && halfway.R < road3.R, $"{halfway}");
        // Together the waits make 5.1 seconds, just past the fade's end, where the colour must
        // equal the target exactly.
        game.Ticks(RunGame.StepsIn(2.6f));
        Assert.Equal(road3, camera.BackgroundColor);
        Assert.Equal(Evolane.Game.Setup.Appearance.Looks.RoadCount, MaterialChanger.Use.colorSkySave.Count);
    }
}
