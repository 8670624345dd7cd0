/*
 * Checks what follows a finish: the place and distance worked out for a stage, when the results
 * panel opens, which stages ask for an interstitial, and what the continue button resets. The
 * scene tests build a game, switch the lane off and set the run's flags by hand instead of running
 * to a finish, then tick the loop. The formulas are called directly, without waiting for the
 * panel.
 */
using Evolane.Engine.Core;
using Evolane.Game.Rivals;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class PanelManagerTests
{
    [Theory]
    [InlineData(1, 14985, 0.2f)]
    [InlineData(42, 758, 611.1f)]
    [InlineData(43, 751, 640.7f)]
    [InlineData(149, 9, 7748.0f)]
    [InlineData(150, 1, 7852.5f)]
    [InlineData(151, 1, 7957.7f)]
    public void PlaceAndCompletedDistanceFollowTheStageJustRun(int completed, int place, float distance)
    {
        Assert.Equal(place, StageResults.Place(completed));
        Assert.Equal(distance, StageResults.CompletedDistance(completed));

        // The stage number in the save is one past the stage just run, so a save at 43 must show
        // #758, the place for stage 42.
        var game = RunGame.Start(save => save["current-stage"] = (completed + 1).ToString());
        game.ClearLane();
        game.Results.isTimeToFinishPanel = true;
        // This is 186 steps, a few more than the countdown needs.
        game.Ticks(RunGame.StepsIn(3.1f));
        Assert.True(game.Results.finishPanel.ActiveSelf);
        Assert.Equal($"#{place}", game.Results.occupiedPlaceText.Text);
    }

    [Fact]
    public void ThePanelOpensOnTheFirstStepAtOrAfterThreeSecondsAndRemovesTheOldRow()
    {
        var game = RunGame.Start(save => save["current-stage"] = "2");
        var pool = game.Pool;
        // With these flags set, CreateFinish lays a second row of tiles beside the first, which
        // doubles the child count until the panel opens.
        pool.canSpawnFinish = pool.isEndRoad = true;
        pool.CreateFinish();
        game.ClearLane();
        var results = game.Results;
        results.isTimeToFinishPanel = true;

        // The countdown subtracts one step's length at a time, as floats do.
        int due = 0;
        for (float left = PanelManager.PanelDelay; left > 0; left -= game.Scene.Time.FixedDeltaTime) due++;
        // Rounding may leave a sliver above zero after 180 subtractions, which then costs one more
        // step.
        Assert.InRange(due, 180, 181);
        game.Ticks(due - 1);
        Assert.False(results.finishPanel.ActiveSelf);
        Assert.Equal(2 * RunSceneBuilder.PoolGroundCount, pool.poolParent.ChildCount);
        game.Ticks(1);
        Assert.True(results.finishPanel.ActiveSelf);
        Assert.False(results.isTimeToFinishPanel);
        Assert.Equal(RunSceneBuilder.PoolGroundCount, pool.poolParent.ChildCount);
        Assert.NotNull(pool.Finish);
        Assert.False(pool.Finish!.IsDestroyed);
    }

    /// <summary>
    /// Only multiples of k ask: with k 2, stage 4 does and stage 5 does not. A k of 0 turns them
    /// off altogether.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(4, 2, true)]
    [InlineData(6, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(3, 2, false)]
    [InlineData(5, 2, false)]
    [InlineData(5, 1, true)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(6, 0, false)]
    public void AnInterstitialFollowsEveryKthStageAndNoneWithKZero(int completed, int k, bool asks)
    {
        Assert.Equal(asks, PanelManager.IsInterstitialStage(completed, k));
    }

    [Fact]
    public void ContinueStartsTheNextStageAndTheUpgradePanelsComeBackAtTheEndOfTheWayDown()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var results = game.Results;
        var panels = new GameObject("UpgradePanels");
        game.Scene.AddRoot(panels);
        results.upgradePanels = panels;
        game.Runner.stopRun = true;
        game.RunnerObject.Transform.GetChild(4).GameObject.SetActive(false);
        results.UpgradePanelsOff();
        game.Store.SetBool("road-changed", true);
        results.finishPanel.SetActive(true);
        game.Clock.goFinishSpawn = false;

        // The checks up to the panels' own come before any tick, so the click itself must make
        // these changes.
        ResultsPanelBuilder.ContinueButtonOf(results)!.Click();

        Assert.False(results.finishPanel.ActiveSelf);
        Assert.True(game.Runner.goDown);
        Assert.True(game.Clock.goFinishSpawn);
        Assert.Equal(0f, game.Clock.TimeLeft);
        Assert.False(game.Store.GetBool("road-changed", true));
        Assert.True(game.RunnerObject.Transform.GetChild(4).GameObject.ActiveSelf);
        Assert.False(panels.ActiveSelf);
        // The upgrade panels wait for goDown to clear, which has to happen within these 200 steps.
        game.Ticks(200);
        Assert.False(game.Runner.goDown);
        Assert.True(panels.ActiveSelf);
    }
}
