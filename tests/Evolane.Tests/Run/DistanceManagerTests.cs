/*
 * Checks the stage clock: the bar and read-out it drives, the moments when rivals stop and the
 * finish is laid, the end of the stage, and what a saved game starts with. Running starts a game
 * from optional save edits on an empty lane, and the tests then advance it in steps converted from
 * seconds by StepsIn. TimeLeft counts up from zero towards the stage's time, so a saved 39 in a
 * 60-second stage leaves 21 seconds to go.
 */
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Rivals;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class DistanceManagerTests
{
    /// <summary>A runner on an empty lane, so the clock runs undisturbed by tracks and the finish line.</summary>
    private static RunGame Running(Action<Dictionary<string, string>>? save = null)
    {
        var game = RunGame.Start(save);
        game.ClearLane();
        return game;
    }

    [Fact]
    public void AFreshSixtySecondStageShowsAFifthOfTheBarForThreeSecondsThenGrows()
    {
        var game = Running();
        var slider = game.Clock.DistanceSlider;
        Assert.Equal(60f, slider.MaxValue);
        // Just before three seconds the bar still stands at 3; at 2.9 + 1.1 = 4 seconds it has
        // left that floor and equals the clock.
        game.Ticks(RunGame.StepsIn(2.9f));
        Assert.Equal(3f, slider.Value);
        game.Ticks(RunGame.StepsIn(1.1f));
        Assert.Equal(4f, slider.Value, 1);
        Assert.Equal(game.Clock.TimeLeft, slider.Value);
    }

    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 30f)]
    public void TheStageIsOverAfterItsTimeOrHalfOfItWithTheSpeedBoost(bool boost, float seconds)
    {
        var game = Running();
        game.Clock.speedBoost = boost;
        int steps = 0;
        // The cap ends the loop if the clock never finishes, and the range check below then
        // reports it.
        while (!game.Clock.timeOver && steps < 5000) { game.Ticks(1); steps++; }
        Assert.InRange(steps, RunGame.StepsIn(seconds) - 2, RunGame.StepsIn(seconds) + 2);
        Assert.Equal(2, game.Store.GetInt("current-stage", 0));
        Assert.True(game.Store.GetBool("road-changed", false));
        // The clock stands at its end until the player continues.
        game.Ticks(120);
        // The next stage is already saved while the clock still reports the one just run; 120
        // further ticks must not advance the saved stage again.
        Assert.Equal(2, game.Store.GetInt("current-stage", 0));
        Assert.Equal(1, game.Clock.CurrentStage);
    }

    [Fact]
    public void TheReadOutOfStageThreeAfterAThirdOfItsTimeIsRoundedDown()
    {
        var game = Running(save => save["current-stage"] = "3");
        game.Ticks(RunGame.StepsIn(20f) - 1);
        // One step short of 20 of 60 seconds, a length of 1.6 gives about 0.53, shown as 0.5.
        Assert.Equal(1.6f, game.Clock.ShownLength);
        Assert.Equal(0.5, game.Clock.ShownDistance);
    }

    [Theory]
    [InlineData(150, 104.5f)]
    [InlineData(151, 105.2f)]
    public void StageLengthsFollowOneRuleInAndPastTheTable(int stage, float length)
    {
        // Both lengths fit 0.7 * stage - 0.5: 105 - 0.5 = 104.5 and 105.7 - 0.5 = 105.2. Stage 3
        // gives 1.6 by the same sum.
        Assert.Equal(length, DistanceManager.StageLength(stage));
    }

    [Fact]
    public void AStandingRunnerStopsTheClockButTheReadOutIsStillDrawn()
    {
        var game = Running(save =>
        {
            save["speed-player"] = "0";
            save["time-left-distance"] = "30";
        });
        game.Ticks(120);
        Assert.Equal(30f, game.Clock.TimeLeft);
        Assert.Equal(0.1, game.Clock.ShownDistance);
    }

    [Fact]
    public void TheFinishIsRequestedOnceASecondBeforeTheEndAndRivalsStopTwentyBefore()
    {
        var game = Running(save => save["time-left-distance"] = "39");
        var spawner = game.Scene.Context.Get<PlayersSpawner>()!;
        Assert.False(spawner.dontSpawnPlayers);
        // 39 + 1.1 = 40.1, just past the point twenty seconds before the end; the finish must not
        // be there yet.
        game.Ticks(RunGame.StepsIn(1.1f));
        Assert.True(spawner.dontSpawnPlayers);
        Assert.Null(game.Pool.Finish);

        // 40.1 + 19 = 59.1, just past the last second's start.
        game.Ticks(RunGame.StepsIn(19f));
        Assert.True(game.Pool.isEndRoad);
        Assert.NotNull(game.Pool.Finish);
        // The one finish line is laid, not another made.
        Assert.Single(game.Scene.FindAll<FinishScript>(includeInactive: true));
        game.Ticks(RunGame.StepsIn(3f));
        Assert.Single(game.Scene.FindAll<FinishScript>(includeInactive: true));
        // The old row and the next road's row hang under the same parent until the old one is
        // removed.
        Assert.Equal(2 * RunSceneBuilder.PoolGroundCount, game.Pool.poolParent.ChildCount);
    }

    [Fact]
    public void AGameClosedAfterTheTimeRanOutStartsTheNextStageFromZero()
    {
        var game = Running(save =>
        {
            save["road-changed"] = "True";
            save["time-left-distance"] = "60";
        });
        // The saved 60 is dropped because road-changed is set; the small upper bound leaves room
        // for a first step of time.
        Assert.InRange(game.Clock.TimeLeft, 0f, 0.02f);
        Assert.False(game.Clock.timeOver);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    public void TheStageLabelIsWhiteOnDarkRoadsAndBlackElsewhere(int road, bool white)
    {
        var game = Running(save => save["current-road"] = road.ToString());
        var label = game.Clock.stageText;
        Assert.Equal(white ? Color.White : Color.Black, label.Color);
        // The outline takes the opposite colour to the text.
        Assert.Equal(white ? Color.Black : Color.White, label.GetComponent<Outline>()!.EffectColor);
    }
}
