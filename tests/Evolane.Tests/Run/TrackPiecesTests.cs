/*
 * Tests the things a runner meets on the lane: speed tracks, coins and their floating texts, the
 * finish line and smoke. Each scene test starts its own game, usually clears the lane, places one
 * object relative to the runner's body and advances a fixed number of steps before checking.
 * Expected numbers therefore depend on the step length, the starting speed and where the object
 * was put. LongTrack supplies the track for the two speed tests.
 */
using System.Globalization;
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.State;

namespace Evolane.Tests.Run;

public class TrackPiecesTests
{
    /// <summary>A long speed track under the runner's feet, so that it stays on it for the whole test.</summary>
    private static TrackTest LongTrack(RunGame game, float share, float band)
    {
        // The box is 400 long and its centre is put 150 ahead of the body, so it reaches from 50
        // behind to 350 ahead. share is the change of speed per step and band the upper limit as a
        // multiple of the normal speed; the lower limit is fixed at 0.6.
        var go = new GameObject("TestTrack");
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(8, 1, 400);
        var config = new GameConfiguration { TrackSlow_FastMultiply = 1f, MaxSlowdownTrackMultiply = 0.6f, MaxAccelerationTrackMultiply = band };
        var track = go.AddComponent<TrackTest>();
        track.gameConfiguration = config;
        track.speedMultiplier = share;
        go.Transform.Position = game.Body.Position + new Vector3(0, 0, 150);
        game.Scene.AddRoot(go);
        return track;
    }

    [Fact]
    public void ASlowingTrackTakesOnePercentAStepUntilUnderItsBandThenHolds()
    {
        var game = RunGame.Start();
        game.ClearLane();
        LongTrack(game, -0.01f, 1.6f);
        var runner = game.Runner;
        // The first step only registers the contact: the flag is set while the speed is still 10.
        game.Ticks(1);
        Assert.True(runner.isSpeedChanging);
        float last = runner.speed;
        Assert.Equal(10f, last);
        int falling = 0;
        for (int i = 0; i < 120; i++)
        {
            game.Ticks(1);
            // Once the speed holds, the remaining steps are passed over here, so only real changes
            // are checked and counted.
            if (runner.speed == last) continue;
            Assert.Equal(last * 0.99f, runner.speed, 4);
            // last is still the speed before this change. A change may start at 6 or above, where
            // 6 is 0.6 of the normal 10, and may end below it.
            Assert.True(last >= 6f, "changed below the band");
            last = runner.speed;
            falling++;
        }
        Assert.True(last < 6f && last > 6f * 0.99f, $"{last}");
        // From 10, fifty cuts of one percent leave about 6.05, which is still in the band, and the
        // next leaves about 5.99, where the falling stops.
        Assert.Equal(51, falling);
    }

    [Fact]
    public void TheUpgradeBurstOnASpeedingTrackWithANarrowerBandStaysUntilTheRunnerLeaves()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var runner = game.Runner;
        // Both flags are set before the track is added, so the burst is already under way when the
        // runner touches it.
        runner.isUpgrade = runner.timerUpdate = true;
        var track = LongTrack(game, 0.01f, 1.2f);
        game.Ticks(200);
        // The band of 1.2 would end at 12, but the burst's 15 is neither raised nor pulled down to
        // it while the contact lasts.
        Assert.Equal(15f, runner.speed);
        // Moving the track away ends the contact without touching the runner, whose speed then has
        // 60 steps to return to 10.
        track.Transform.Position += new Vector3(0, 0, 1000);
        game.Ticks(1);
        Assert.False(runner.isSpeedChanging);
        game.Ticks(60);
        Assert.Equal(10f, runner.speed);
    }

    /// <summary>
    /// With 10 coins saved, a coin worth 1.5 brings the balance to 11.5, or to 13 when the income
    /// boost doubles it.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 1.5f)]
    [InlineData(true, 1.5f, 3f)]
    public void ACollectedCoinPaysItsWorthAndStepsBehindTheRunner(bool incomeBoost, float perCoin, float paid)
    {
        var game = RunGame.Start(save =>
        {
            save["coin-per-one"] = perCoin.ToString(CultureInfo.InvariantCulture);
            save["coins"] = "10";
        });
        game.ClearLane();
        game.Scene.Context.Get<BoostManager>()!.boostIncome = incomeBoost;
        // One unit ahead of the body, near enough to be met within the two steps that follow.
        var coin = game.Scene.Instantiate(RunTemplates.Coin(new GameConfiguration()), game.Body.Position + new Vector3(0, 1.1f, 1), Quaternion.Identity);
        game.Ticks(2);
        Assert.Equal(10 + paid, game.Store.GetFloat("coins", 0));
        // The collected coin is moved behind the runner and not destroyed. The later balance check
        // shows that it isn't paid a second time.
        Assert.InRange(coin.Transform.Position.Z, game.Body.Position.Z - 10, game.Body.Position.Z - 8);
        game.Ticks(60);
        Assert.Equal(10 + paid, game.Store.GetFloat("coins", 0));
    }

    /// <summary>
    /// The fake text shows ten times the coin's worth, and the income boost doubles either kind:
    /// 1.5 gives 1.5 × 2 × 10 = 30. One decimal is kept at most, so 2.25 reads as 2.2. Roads 6 and
    /// 2 give white text with a black outline, road 7 the reverse.
    /// </summary>
    [Theory]
    [InlineData(typeof(CoinValueText), 2.25f, false, 6, "+2.2", true, 50)]
    [InlineData(typeof(CoinValueText), 1.5f, true, 7, "+3", false, 50)]
    [InlineData(typeof(CoinValueFakeText), 1.25f, false, 7, "+12.5", false, 84)]
    [InlineData(typeof(CoinValueFakeText), 1.5f, true, 2, "+30", true, 84)]
    public void FloatingTextsShowTheirAmountInTheRoadsColoursThenRiseAndFade(Type kind, float perCoin, bool incomeBoost, int road,
        string shown, bool white, int stepsShown)
    {
        var game = RunGame.Start(save =>
        {
            save["coin-per-one"] = perCoin.ToString(CultureInfo.InvariantCulture);
            save["current-road"] = road.ToString();
        });
        game.Scene.Context.Get<BoostManager>()!.boostIncome = incomeBoost;
        // A type argument can't be taken from a Type value at run time, hence a branch for each
        // kind.
        var template = kind == typeof(CoinValueText)
            ? RunHudBuilder.FloatingText<CoinValueText>(kind.Name, new GameConfiguration())
            : RunHudBuilder.FloatingText<CoinValueFakeText>(kind.Name, new GameConfiguration());
        var text = game.Scene.Instantiate(template, game.Scene.Roots.First(r => r.Name == "Canvas").Transform);
        var label = text.GetComponent<Label>()!;
        Assert.Equal(shown, label.Text);
        Assert.Equal(white ? Color.White : Color.Black, label.Color);
        Assert.Equal(white ? Color.Black : Color.White, text.GetComponent<Outline>()!.EffectColor);
        float y = text.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        game.Ticks(stepsShown - 1);
        Assert.True(text.ActiveSelf);
        // Y grows downward here, so a rising text has a smaller Y than at its start.
        Assert.True(text.GetComponent<RectTransform>()!.AnchoredPosition.Y < y);
        // Shown one step before stepsShown and gone one step after it, which leaves a tolerance of
        // a step on either side.
        game.Ticks(2);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void QuickPickupsAddUpInOneSolidTextThatRisesAndFades()
    {
        var game = RunGame.Start(save => save["coin-per-one"] = "1.5");
        game.ClearLane();
        var wallet = game.Scene.Context.Get<CoinManager>()!;
        // These are the wallet's own text objects, reused by switching them on and off, so
        // counting the active ones tells how many are on screen.
        var texts = wallet.coinValueTransform.Select(t => t.GameObject).ToList();
        wallet.SpawnCoinValue(new Vector3(0, 1, 10));
        game.Ticks(5);
        // Five steps after the first, the second pickup joins the text already showing: 1.5 + 1.5
        // gives +3.
        wallet.SpawnCoinValue(new Vector3(1, 1, 12));
        var shown = texts.Where(t => t.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal("+3", shown[0].GetComponent<Label>()!.Text);
        Assert.Equal(1f, shown[0].GetComponent<CanvasGroup>()!.Alpha);

        // Past its young half it is still solid; a pickup now shows a text of its own.
        game.Ticks(30);
        Assert.Equal(1f, shown[0].GetComponent<CanvasGroup>()!.Alpha);
        wallet.SpawnCoinValue(new Vector3(0, 1, 14));
        Assert.Equal(2, texts.Count(t => t.ActiveSelf));
        game.Ticks(15);
        float fading = shown[0].GetComponent<CanvasGroup>()!.Alpha;
        Assert.True(fading is > 0f and < 1f, $"alpha {fading} near the end of the rise");

        // A pickup at the very edge of the picture still shows its amount whole.
        game.Ticks(60);
        wallet.SpawnCoinValue(new Vector3(40, 1, 12));
        var edge = texts.Single(t => t.ActiveSelf).GetComponent<RectTransform>()!.CanvasRect;
        var canvas = game.Scene.Find<Canvas>()!.Size;
        Assert.True(edge.X >= 0 && edge.X + edge.Width <= canvas.X, $"{edge} on a canvas {canvas.X} wide");
    }

    [Fact]
    public void TouchingACollliderMakesTheSphereOnItsParentSolidUntilTheTouchEnds()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var coinObject = new GameObject("SolidCoin");
        coinObject.AddComponent<SphereCollider>().Radius = 0.5f;
        coinObject.AddComponent<CoinTest>();
        // High above the road, so nothing else in the run touches these objects.
        coinObject.Transform.Position = new Vector3(0, 50, 0);
        game.Scene.AddRoot(coinObject);

        var holder = new GameObject("Holder");
        // This sphere on the parent is the one that changes; the coin's own collider is only what
        // gets touched.
        var sphere = holder.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var touching = new GameObject(CoinTest.SolidMakerName);
        touching.AddComponent<Rigidbody>();
        touching.AddComponent<BoxCollider>();
        touching.Transform.SetParent(holder.Transform, keepWorld: false);
        holder.Transform.Position = new Vector3(0, 50, 5);
        game.Scene.AddRoot(holder);
        game.Ticks(1);
        Assert.True(sphere.IsTrigger);

        var body = touching.GetComponent<Rigidbody>()!;
        // The coin has a radius of 0.5 around z 0, so a body at 0.2 overlaps it, while the start
        // at 5 did not.
        body.Position = new Vector3(0, 50, 0.2f);
        game.Ticks(1);
        Assert.False(sphere.IsTrigger);
        body.Position = new Vector3(0, 50, 8);
        // The body's way there still brushes the coin in this step's swept test.
        game.Ticks(2);
        Assert.True(sphere.IsTrigger);
    }

    [Fact]
    public void TheFinishLineFiresOnceStartingTheFinishAndHidingTheSpeedometer()
    {
        var game = RunGame.Start();
        game.ClearLane();
        var runner = game.Runner;
        var finish = game.Scene.Instantiate(RunTemplates.Finish(), game.Body.Position + new Vector3(0, 3, 3), MathUtil.Euler(0, 45, 0));
        game.Ticks(30);
        Assert.True(runner.stopRun);
        Assert.True(game.Results.isTimeToFinishPanel);
        Assert.Equal(RunTemplates.RunnerHeight, runner.heighCollider);
        Assert.InRange(runner.beforeFinishPosition.Z, 0, 3);
        // The speedometer is found by its place among the runner's children, so reordering them
        // breaks this check.
        Assert.False(game.RunnerObject.Transform.GetChild(4).GameObject.ActiveSelf);

        var first = runner.beforeFinishPosition;
        // The flags are cleared and the runner is put back behind the line to cross it again. They
        // stay false because dontFinish was set by the first crossing.
        runner.stopRun = false;
        game.Results.isTimeToFinishPanel = false;
        game.Body.Position = first - new Vector3(0, 0, 5);
        game.Ticks(60);
        Assert.False(runner.stopRun);
        Assert.False(game.Results.isTimeToFinishPanel);
        Assert.True(finish.GetComponentInChildren<FinishScript>()!.dontFinish);
    }

    /// <summary>
    /// The share falls in steps, not smoothly: 90 still gives the full 0.01 and 100 already 0.008.
    /// At 260 nothing is left, and speeds of zero or below count as slow.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.01f)]
    [InlineData(0f, 0.01f)]
    [InlineData(90f, 0.01f)]
    [InlineData(100f, 0.008f)]
    [InlineData(130f, 0.008f)]
    [InlineData(150f, 0.006f)]
    [InlineData(200f, 0.003f)]
    [InlineData(230f, 0.0005f)]
    [InlineData(250f, 0.00001f)]
    [InlineData(260f, 0f)]
    public void TheSmokeKeepsLessOfTheRunnersSpeedTheFasterItRuns(float speed, float share)
    {
        Assert.Equal(share, SmokeDestroy.DriftPerSpeed(speed));
    }

    [Fact]
    public void TheSmokeDriftsWithTheRunnerAndIsGoneAfterASecond()
    {
        var game = RunGame.Start(save => save["speed-player"] = "100");
        game.ClearLane();
        var smoke = game.Scene.Instantiate(RunTemplates.Smoke(), Vector3.Zero, Quaternion.Identity);
        game.Ticks(1);
        float z = smoke.Transform.Position.Z;
        game.Ticks(1);
        // At speed 100 the share is 0.008, so each step moves the smoke 100 × 0.008 = 0.8.
        Assert.Equal(0.8f, smoke.Transform.Position.Z - z, 4);
        game.Ticks(RunGame.StepsIn(1f));
        // Put away for the next new animal.
        Assert.False(smoke.ActiveSelf);
        Assert.False(smoke.IsDestroyed);
    }

    [Fact]
    public void TracksOfAKindShareOneScrollingMaterial()
    {
        var game = RunGame.Start();
        var tracks = game.Scene.FindAll<TrackTest>();
        // Single also asserts that the scene has exactly one scroller.
        var scroller = game.Scene.FindAll<TrackGo>().Single();
        foreach (var track in tracks)
        {
            var renderers = new List<MeshRenderer>();
            track.GameObject.GetComponentsInChildren(renderers);
            var expected = track.speedMultiplier > 0 ? scroller.materialFast : scroller.materialSlow;
            // The same instance is required, not an equal copy: the scroller moves the texture of
            // its own two materials, so a track with a copy would stand still.
            Assert.Contains(renderers, r => ReferenceEquals(r.Material, expected));
        }
        var before = scroller.materialSlow!.TextureOffset.Y;
        game.Ticks(10);
        // Ten steps of 0.03 each; the fast material scrolls the other way, hence the negative
        // offset.
        Assert.Equal(before + 0.3f, scroller.materialSlow.TextureOffset.Y, 4);
        Assert.True(scroller.materialFast!.TextureOffset.Y < 0);
    }
}
