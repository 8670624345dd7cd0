using System.Numerics;
using Evolane.Engine.UI;
using Evolane.Game.Economy;

namespace Evolane.Tests.Run;

/// <summary>How the run answers the player's hand: the runner straightens after a drag, the camera settles after an upgrade.</summary>
public class SteeringFeelScenarioTests
{
    [Theory]
    // A drag to the right turns the runner right; it turns back a little over 0.7 degrees a step. To the left, 1 degree.
    [InlineData(120f, 0.70f, 0.80f)]
    [InlineData(-120f, 1.0f, 1.0f)]
    public void AfterADragTheRunnerStraightensAtItsSidesRate(float dragPixels, float leastDegreesPerStep, float mostDegreesPerStep)
    {
        var game = RunGame.Start();
        var input = new UiInput(game.Scene);
        for (int i = 0; i < 3; i++)
        {
            input.InjectDrag(new Vector2(dragPixels, 0));
            game.Loop.Tick();
        }
        // The step after the drags applies the last turn; the runner eases back from the next one on.
        game.Loop.Tick();
        float turned = game.RunnerYaw;
        Assert.True(MathF.Sign(turned) == MathF.Sign(dragPixels) && MathF.Abs(turned) > 4, $"turned {turned}°");

        const int steps = 3;
        game.Ticks(steps);
        float rate = (MathF.Abs(turned) - MathF.Abs(game.RunnerYaw)) / steps;
        Assert.InRange(rate, leastDegreesPerStep - 0.01f, mostDegreesPerStep + 0.01f);
    }

    [Fact]
    public void AfterAnUpgradeTheCameraBacksAwayAndComesBackAFiftiethOfAUnitAStep()
    {
        var game = RunGame.Start(save => save["coins"] = "100");
        var camera = game.CameraMove;
        game.Scene.Context.Get<UpdateUpgradePanels>()!.incomeUpdateActive.GetComponent<Button>()!.Click();

        var seen = new List<float>();
        for (int i = 0; i < RunGame.StepsIn(6); i++)
        {
            game.Loop.Tick();
            seen.Add(camera.offset.Z);
        }
        float farthest = seen.Min();
        Assert.InRange(farthest, -10.25f, -10.05f);
        int back = seen.IndexOf(farthest);
        // Well into the return, before it ends: one step moves the camera 0.02 nearer.
        int k = back + 1;
        while (seen[k] == seen[k - 1]) k++;
        Assert.Equal(0.02f, seen[k + 5] - seen[k + 4], 4);
        Assert.InRange(seen[^1], -9.2f, -9.18f);
    }
}
