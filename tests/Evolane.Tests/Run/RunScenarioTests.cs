/*
 * Lets the bot play six minutes of game time from a first-play save and checks that each stage
 * passes through finish, results, continue and running in that order. The loop compares the
 * runner's flags and the panel with their values one tick earlier and records each change as a
 * word in a list. The list, the store and the bot's progress lines are judged at the end.
 */
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class RunScenarioTests
{
    [Fact]
    public void AutoplayedStagesEachGoThroughFinishResultsContinueAndTheNextRoad()
    {
        var progress = new List<string>();
        var game = RunGame.Start(save => save["first-play"] = "True",
            new AutoplaySettings { Progress = line => progress.Add(line.ToString()) });
        var runner = game.Runner;
        var seen = new List<string>();
        bool wasFinishing = false, panelWasOpen = false, wasContinuing = false;
        int roadAtFinish = -1;
        for (int i = 0; i < RunGame.StepsIn(6 * 60); i++)
        {
            game.Loop.Tick();
            // stopRun stays set on the way down too, so goDown is needed to tell the finish from
            // the continue.
            bool finishing = runner.stopRun && !runner.goDown;
            bool panelOpen = game.Results.finishPanel.ActiveInHierarchy;
            if (finishing && !wasFinishing)
            {
                seen.Add("finish");
                roadAtFinish = game.Store.GetInt("current-road", 0);
            }
            if (panelOpen && !panelWasOpen) seen.Add("results");
            if (runner.goDown && !wasContinuing) seen.Add("continue");
            if (!runner.goDown && wasContinuing)
            {
                seen.Add("running");
                // The saved road must not change between the finish and the next run.
                Assert.Equal(game.Store.GetInt("current-road", 0), roadAtFinish);
                Assert.Equal(RunSceneBuilder.PoolGroundCount, game.Pool.poolParent.ChildCount);
                Assert.False(game.Pool.isEndRoad);
            }
            wasFinishing = finishing;
            panelWasOpen = panelOpen;
            wasContinuing = runner.goDown;
        }

        int completed = game.Store.GetInt("current-stage", 0) - 1;
        Assert.True(completed >= 3, $"only {completed} stages in 6 minutes: {string.Join(", ", seen)}");
        var cycle = new[] { "finish", "results", "continue", "running" };
        for (int i = 0; i < seen.Count; i++) Assert.Equal(cycle[i % 4], seen[i]);
        // Time may run out between a finish and the next run, so the last completed stage may lack
        // its "running".
        Assert.True(seen.Count(s => s == "running") >= completed - 1, string.Join(", ", seen));
        // The road moves on by one for each completed stage and returns to 0 after RoadCount of
        // them.
        Assert.Equal(completed % Evolane.Game.Setup.Appearance.Looks.RoadCount, game.Store.GetInt("current-road", 0));
        // One line a minute of game time; popups that pause the game (the rate popup) stop that clock.
        Assert.Equal(game.Scene.Time.PhysicsStepCount / RunGame.StepsIn(60), progress.Count);
        Assert.StartsWith("autoplay 1.0 min: stage ", progress[0]);
        Assert.Equal(0, game.Scene.HookFailures);
    }
}
