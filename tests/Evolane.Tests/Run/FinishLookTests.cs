using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Setup.Appearance;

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

    private static List<string> Texts(GameObject root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }
}
