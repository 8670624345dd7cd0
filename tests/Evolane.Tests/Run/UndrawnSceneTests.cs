/*
 * Runs the same half second with drawing on and off and compares what moved. Coin spin, the
 * runner's pose and the distance text may change only when the scene is drawn, while the runner's
 * position must advance in both cases.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

/// <summary>A scene nobody draws skips the work that is only for the eye, and plays the same.</summary>
public sealed class UndrawnSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoinVisualsTurnModelsPoseAndTheDistanceReadOutChangesOnlyWhileDrawn(bool drawn)
    {
        // A long stage, so the read-out moves within half a second.
        var game = RunGame.Start(save => save["current-stage"] = "100", resources: TestGame.StandardResources());
        game.Scene.IsDrawn = drawn;
        var coins = game.Scene.FindAll<CoinTest>();
        Assert.NotEmpty(coins);
        var spinner = coins[0].spinner!;
        var turnBefore = spinner.LocalRotation;
        var poses = PartRotations(game.RunnerObject.Transform);
        float zBefore = game.Body.Position.Z;
        var distanceBefore = game.Clock.distanceText.Text;

        game.Ticks(30);

        // The expected value is the flag itself, so one line demands a change when drawn and none
        // when undrawn.
        Assert.Equal(drawn, spinner.LocalRotation != turnBefore);
        Assert.Equal(drawn, !poses.SequenceEqual(PartRotations(game.RunnerObject.Transform)));
        Assert.Equal(drawn, game.Clock.distanceText.Text != distanceBefore);
        Assert.True(game.Body.Position.Z > zBefore + 1f, "the runner runs on either way");
    }

    private static List<Quaternion> PartRotations(Transform root)
    {
        var all = new List<Quaternion>();
        Collect(root, all);
        return all;
    }

    /// <summary>
    /// Walks parent first, then children in order, so two lists taken from an unchanged hierarchy
    /// line up part by part.
    /// </summary>
    private static void Collect(Transform t, List<Quaternion> into)
    {
        into.Add(t.LocalRotation);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
