/*
 * Plays two stages once through the real scene and checks what was recorded. TwoStagesPlayed does
 * the playing in its constructor, driving the loop with RunUntil and copying values into
 * properties at set moments. StageEndScenarioTests receives that one object as an xUnit class
 * fixture and only reads it, so its cases share a single run and don't depend on their order. The
 * recording order matters: a value read a step later may already belong to the next phase.
 */
using Evolane.Engine.Rendering;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

/// <summary>
/// Two stages played through the real scene, from the first step to the second results card, with what the
/// player sees at each turn written down: the finish, the results, continuing, the next road.
/// </summary>
public sealed class TwoStagesPlayed
{
    /// <summary>
    /// Each pass goes from running to a full bar, the finish and the results card. The first pass
    /// also continues to the next road, while the second stops at its card.
    /// </summary>
    public TwoStagesPlayed()
    {
        // An interstitial follows every second stage.
        Game = RunGame.Start(save => save["ads-x-stage"] = "2", resources: TestGame.StandardResources());
        var scene = Game.Scene;
        var speed = scene.Context.Get<SpeedBooster>()!;
        var network = scene.Context.Get<LocalAdNetwork>()!;
        var camera = Game.CameraMove.GetComponent<Camera>()!;
        RoadOneSky = Evolane.Game.Setup.Appearance.Looks.SkyColor(1);
        StartingSky = camera.BackgroundColor;

        for (int stage = 0; stage < 2; stage++)
        {
            RunUntil(() => Game.Clock.timeOver, 120);
            // A boost bought with the bar full runs into the finish.
            if (stage == 0) scene.Context.Get<CoinManager>()!.SpeedBoost();
            // The count is taken ahead of each tick, so the property keeps the number from just
            // before the tick in which the runner stopped.
            RunUntil(() => Game.Runner.stopRun, 30, before: () => RivalsBeforeFinish = LiveRivals());
            if (stage == 0)
            {
                RivalsAfterFinish = LiveRivals();
                BoostAtFinish = speed.timer;
            }
            RunUntil(() => Game.Results.finishPanel.ActiveSelf, 5);
            // Read before the advert is closed, since closing it is what lets the rest of the
            // stage go on without it.
            InterstitialAtResults[stage] = network.IsShowingAdvert;
            network.CloseAdvert();
            ResultsDistance[stage] = Game.Results.completeDistanceText.Text;
            if (stage == 1) break;

            // Taken once the card is up, to be compared with BoostAtFinish: equal values mean the
            // timer stood still in between.
            BoostAtResults = speed.timer;
            SharksOnNewRow = Sharks();
            // Half a second beyond the fade, so the colour read next is the settled one and can be
            // compared exactly.
            Game.Ticks(RunGame.StepsIn(SkyManager.FadeSeconds + 0.5f));
            SkyAfterResults = camera.BackgroundColor;
            // The label is read on both sides of the click with no step between, so the new number
            // has to appear at once.
            StageLabelBeforeContinue = Game.Clock.stageText.Text;
            ResultsPanelBuilder.ContinueButtonOf(Game.Results)!.Click();
            StageLabelAfterContinue = Game.Clock.stageText.Text;
            // Boost time is measured only after the finish state ends; the 60 steps that follow
            // give the timer room to fall below its value at the results.
            RunUntil(() => !speed.finish, 10);
            Game.Ticks(60);
            BoostAfterContinue = speed.timer;
        }
        SharksOnRoadTwo = Sharks();
    }

    internal RunGame Game { get; }
    public Color StartingSky { get; }
    public Color RoadOneSky { get; }
    public int RivalsBeforeFinish { get; private set; }
    public int RivalsAfterFinish { get; private set; }
    public float BoostAtFinish { get; private set; }
    public float BoostAtResults { get; private set; }
    public float BoostAfterContinue { get; private set; }
    public string[] ResultsDistance { get; } = new string[2];
    public bool[] InterstitialAtResults { get; } = new bool[2];
    public Color SkyAfterResults { get; private set; }
    public string StageLabelBeforeContinue { get; private set; } = "";
    public string StageLabelAfterContinue { get; private set; } = "";
    public int SharksOnNewRow { get; private set; }
    public int SharksOnRoadTwo { get; private set; }

    private int LiveRivals()
    {
        int n = 0;
        // FindAll can still return a rival that is already marked for destruction, so those are
        // left out of the count.
        foreach (var rival in Game.Scene.FindAll<FakePlayerConroller>())
            if (!rival.GameObject.IsDestroying) n++;
        return n;
    }

    private int Sharks()
    {
        int n = 0;
        var tiles = Game.Pool.poolParent;
        // Every tile must have a child at index SharkGroupChild; the sharks are the children of
        // that group, so an empty group adds zero.
        for (int i = 0; i < tiles.ChildCount; i++) n += tiles.GetChild(i).GetChild(GroundPool.SharkGroupChild).ChildCount;
        return n;
    }

    /// <summary>
    /// Steps the game until the condition holds, testing it before each step, so a condition that
    /// is already true costs no step. When the limit runs out the condition is tested once more,
    /// and a failure throws, which stops the fixture and with it the cases that use it.
    /// </summary>
    private void RunUntil(Func<bool> condition, float limitSeconds, Action? before = null)
    {
        for (int i = RunGame.StepsIn(limitSeconds); i > 0 && !condition(); i--)
        {
            before?.Invoke();
            Game.Loop.Tick();
        }
        if (!condition()) throw new InvalidOperationException($"still waiting after {limitSeconds} s of game time");
    }
}

public class StageEndScenarioTests(TwoStagesPlayed played) : IClassFixture<TwoStagesPlayed>
{
    /// <summary>
    /// Each name is both the case shown in the test report and the key of a switch arm below. A
    /// name without an arm throws, and an arm without a name here is never run, so the two must
    /// change together.
    /// </summary>
    public static TheoryData<string> Wirings => new()
    {
        "the finish removes the rivals",
        "boost timers stop during the finish",
        "the results card's distance is the stage just run",
        "an interstitial follows every second stage only",
        "the sky fades to the next road at the results",
        "continue shows the next stage's number",
        "sea life follows the road being laid",
    };

    [Theory]
    [MemberData(nameof(Wirings))]
    public void WhatThePlayerSeesAtAStageEnd(string wiring)
    {
        var p = played;
        // Each arm gives the verdict and the values behind it, so that a failure message shows
        // what was seen.
        var (holds, seen) = wiring switch
        {
            "the finish removes the rivals" =>
                (p.RivalsBeforeFinish > 0 && p.RivalsAfterFinish == 0, $"{p.RivalsBeforeFinish} rivals before, {p.RivalsAfterFinish} after"),
            "boost timers stop during the finish" =>
                (p.BoostAtFinish == p.BoostAtResults && p.BoostAtResults > p.BoostAfterContinue && p.BoostAtFinish < BoostCountdown.Duration,
                    $"{p.BoostAtFinish} s left at the finish, {p.BoostAtResults} at the results, {p.BoostAfterContinue} after continuing"),
            "the results card's distance is the stage just run" =>
                (p.ResultsDistance[0] == "Total distance: 0.2 km" && p.ResultsDistance[1] == "Total distance: 1.1 km",
                    string.Join(" | ", p.ResultsDistance)),
            "an interstitial follows every second stage only" =>
                (!p.InterstitialAtResults[0] && p.InterstitialAtResults[1], string.Join(", ", p.InterstitialAtResults)),
            "the sky fades to the next road at the results" =>
                (p.SkyAfterResults == p.RoadOneSky && p.StartingSky != p.RoadOneSky, $"{p.StartingSky} then {p.SkyAfterResults}"),
            "continue shows the next stage's number" =>
                (p.StageLabelBeforeContinue == "STAGE 1" && p.StageLabelAfterContinue == "STAGE 2",
                    $"{p.StageLabelBeforeContinue} then {p.StageLabelAfterContinue}"),
            "sea life follows the road being laid" =>
                (p.SharksOnNewRow > 0 && p.SharksOnRoadTwo == 0, $"{p.SharksOnNewRow} sharks on road 1's row, {p.SharksOnRoadTwo} on road 2's"),
            _ => throw new ArgumentException(wiring),
        };
        Assert.True(holds, $"{wiring}: {seen}");
    }
}
