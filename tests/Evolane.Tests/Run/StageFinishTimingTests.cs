using System.Globalization;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

/// <summary>How a stage ends as the player sees it: the finish comes soon after the bar fills, and the lane never visibly ends.</summary>
public class StageFinishTimingTests
{
    private const int Seeds = 5;

    /// <summary>Seconds from the full bar to the runner meeting the finish line, for one seeded stage.</summary>
    private static double RunOnAfterTheBarFills(int speedLevels, int seed, Action<RunGame>? everyStep = null)
    {
        // The starting speed is the resting speed after the first drag; each level adds 1 and 0.03 to the divisor.
        var game = RunGame.Start(save =>
        {
            save["speed-player"] = (7 + speedLevels).ToString(CultureInfo.InvariantCulture);
            save["multiply-speed-counter"] = (1 + 0.03f * speedLevels).ToString(CultureInfo.InvariantCulture);
        }, seed: seed);
        int full = -1;
        for (int step = 0; step < RunGame.StepsIn(200); step++)
        {
            game.Loop.Tick();
            everyStep?.Invoke(game);
            if (full < 0 && game.Clock.timeOver) full = step;
            if (full >= 0 && game.Runner.stopRun) return (step - full) / 60.0;
        }
        throw new InvalidOperationException("the runner never met the finish");
    }

    [Theory]
    [InlineData(0, 10.0)]
    [InlineData(4, 5.5)]
    public void TheFinishIsMetSoonAfterTheBarFills(int speedLevels, double mostSecondsOnAverage)
    {
        var runs = Enumerable.Range(1, Seeds).Select(seed => RunOnAfterTheBarFills(speedLevels, seed)).ToArray();
        Assert.True(runs.Average() <= mostSecondsOnAverage,
            $"{speedLevels} speed levels: {string.Join(", ", runs.Select(r => r.ToString("F1", CultureInfo.InvariantCulture)))} s after the bar filled");
    }

    [Fact]
    public void TheLaneNeverEndsOnThisSideOfTheHaze()
    {
        double nearestEnd = double.MaxValue;
        RunOnAfterTheBarFills(0, 1, game =>
        {
            var camera = game.CameraMove.GetComponent<Camera>()!;
            Assert.True(camera.FarClip >= camera.FogEnd);
            var tiles = game.Pool.poolParent;
            float farEnd = float.MinValue;
            for (int i = 0; i < tiles.ChildCount; i++)
                farEnd = MathF.Max(farEnd, tiles.GetChild(i).GetChild(GroundPool.EndMarkerChild).Position.Z);
            // The depth in front of the camera of the lane's far edge, where the haze must be whole.
            double depth = camera.WorldToScreen(new System.Numerics.Vector3(0, 0, farEnd)).Z;
            nearestEnd = Math.Min(nearestEnd, depth);
            Assert.True(depth >= camera.FogEnd, $"the lane ends {depth:F1} in front of the camera, the haze is whole at {camera.FogEnd}");
        });
        Assert.True(nearestEnd < 1000);
    }
}
