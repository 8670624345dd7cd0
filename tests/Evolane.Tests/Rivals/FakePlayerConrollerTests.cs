using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.Boosts;
using Evolane.Game.Rivals;
using Evolane.Game.State;

namespace Evolane.Tests.Rivals;

public class FakePlayerConrollerTests
{
    private static readonly Vector3 AsideOfTheLane = new(40, 0, 40);

    // speed-player, the state it leads to (null: whatever the model showed), the playback speed (null: as it was)
    [Theory]
    [InlineData(0f, "Idle_A", null)]
    [InlineData(0.5f, null, null)]
    [InlineData(1f, "Run", 0.03125f)]
    [InlineData(16f, "Run", 0.5f)]
    [InlineData(30f, "Run", 0.9375f)]
    [InlineData(30.5f, "Run", 0.95f)]
    [InlineData(40f, "Run", 0.95f)]
    public void ARivalTakesItsGaitAndSpeedFromTheRunnerOnceAtItsStart(float speedPlayer, string? state, float? playback)
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("speed-player", speedPlayer);
        lane.Store.SetFloat("multiply-speed-counter", 2f);
        var rival = lane.AddRival(new Vector3(-2, 0, 100));
        var animators = RivalScene.Animators(rival);
        var initial = animators.Select(a => (a.CurrentState, a.Speed)).ToList();

        lane.Steps(60);
        // One second at FakePlayerSpeed percent of the unboosted speed the runner had.
        float perSecond = speedPlayer / 2f * new GameConfiguration().FakePlayerSpeed / 100f;
        AssertAt(rival, 100f + perSecond);

        // Later upgrades change neither the gait nor the pace.
        lane.Store.SetFloat("speed-player", 100f);
        lane.Store.SetFloat("multiply-speed-counter", 1f);
        lane.Steps(60);
        AssertAt(rival, 100f + 2 * perSecond);
        Assert.Equal(4, animators.Count);
        for (int i = 0; i < animators.Count; i++)
        {
            Assert.Equal(state ?? initial[i].CurrentState, animators[i].CurrentState);
            Assert.Equal(playback ?? initial[i].Speed, animators[i].Speed, 5);
        }
    }

    private static void AssertAt(GameObject rival, float z)
    {
        var p = rival.Transform.Position;
        Assert.Equal(-2f, p.X);
        Assert.Equal(0f, p.Y);
        Assert.Equal(z, p.Z, 0.001f);
    }

    /// <summary>The whole game, a rival aside of the lane and a probe tagged as the runner to knock it over.</summary>
    private sealed class Hits
    {
        public readonly RivalScene Game = RivalScene.Game();
        public readonly GameObject Probe;

        public Hits(int firstFreeBonus)
        {
            var store = Game.Store;
            // A still runner picks nothing up on its own while the test counts coins.
            store.SetFloat("speed-player", 0f);
            store.SetFloat("multiply-speed-counter", 1f);
            store.SetFloat("coins", 100f);
            store.SetFloat("coin-per-one", 1.5f);
            store.SetFloat("time-between-boost-ads", 30f);
            store.SetInt("first-free-bonus", firstFreeBonus);
            Probe = Game.AddBody("Probe", "Player", AsideOfTheLane + new Vector3(0, 0, -50));
            Game.Steps(1);
        }

        public BoostManager Boosts => BoostManager.Use;
        public float Coins => Game.Store.GetFloat("coins", 0);

        public GameObject NewRival()
        {
            var rival = Game.AddRival(AsideOfTheLane);
            Game.Steps(1);
            return rival;
        }

        /// <summary>Runs the probe into the rival and out again.</summary>
        public void Touch(GameObject rival)
        {
            Probe.Transform.Position = rival.Transform.Position;
            Game.Steps(1);
            // The first step away still sweeps through the rival; the second is clear of it.
            Probe.Transform.Position = AsideOfTheLane + new Vector3(0, 0, -50);
            Game.Steps(2);
        }
    }

    /// <summary>What one paying hit adds at 1.5 coins per coin, without an income boost.</summary>
    private static readonly float OneHit = 1.5f * new GameConfiguration().CoinsPerFakePlayer;

    // The free offers left, the countdown, an income boost running, and what the hit pays in plain hits.
    [Theory]
    [InlineData(3, 10f, false, 0)] // free offers left: an offer, whatever the countdown
    [InlineData(1, 10f, true, 0)]
    [InlineData(0, -1f, true, 0)] // the countdown ran out: an offer
    [InlineData(0, 10f, false, 1)]
    [InlineData(0, 10f, true, 2)] // income boost: twice the income per coin
    public void AHitOpensAnOfferOrPaysCoins(int firstFreeBonus, float countdown, bool incomeBoost, int paidHits)
    {
        var hits = new Hits(firstFreeBonus);
        var rival = hits.NewRival();
        hits.Boosts.timeBetweenBoostAds = countdown;
        hits.Boosts.boostIncome = incomeBoost;

        hits.Touch(rival);

        Assert.Equal(100f + paidHits * OneHit, hits.Coins, 0.001f);
        if (paidHits == 0)
        {
            // An offer restarts the countdown from the interval the rival read when it started.
            Assert.InRange(hits.Boosts.timeBetweenBoostAds, 29.9f, 30f);
            Assert.Equal(Math.Max(0, firstFreeBonus - 1), hits.Game.Store.GetInt("first-free-bonus", -1));
        }
    }

    [Fact]
    public void ANewGameOffersOnTheFirstThreeHitsThenPaysAndOffersAgainOnlyWhenTheCountdownRunsOut()
    {
        var hits = new Hits(firstFreeBonus: 3);
        hits.Boosts.timeBetweenBoostAds = 30f;
        var coinsAfter = new List<float>();
        var freeLeft = new List<int>();
        void Hit()
        {
            // The player has answered the last offer: one open offer keeps the next hit from opening another.
            hits.Boosts.boostPanels.ForEach(p => p.SetActive(false));
            hits.Touch(hits.NewRival());
            coinsAfter.Add(hits.Coins);
            freeLeft.Add(hits.Game.Store.GetInt("first-free-bonus", -1));
        }

        for (int i = 0; i < 4; i++) Hit();
        hits.Boosts.timeBetweenBoostAds = -0.5f;
        Hit();
        Hit();

        Assert.Equal(new[] { 2, 1, 0, 0, 0, 0 }, freeLeft);
        Assert.Equal(new[] { 100f, 100f, 100f, 100f + OneHit, 100f + OneHit, 100f + 2 * OneHit }, coinsAfter);
    }

    [Fact]
    public void ARivalFallsOnceAndIsGoneASecondLater()
    {
        var hits = new Hits(firstFreeBonus: 0);
        hits.Boosts.timeBetweenBoostAds = 30f;
        var rival = hits.NewRival();
        var stranger = hits.Game.AddBody("Stranger", "Untagged", AsideOfTheLane);
        hits.Game.Steps(2);
        Assert.False(rival.GetComponent<FakePlayerConroller>()!.IsShotDown);

        hits.Touch(rival);
        hits.Touch(rival);
        hits.Game.Scene.Destroy(stranger);

        Assert.Equal(100f + OneHit, hits.Coins, 0.001f);
        Assert.True(rival.GetComponent<FakePlayerConroller>()!.IsShotDown);
        Assert.All(RivalScene.Animators(rival), a => { Assert.Equal("Death", a.CurrentState); Assert.Equal(1f, a.Speed); });
        hits.Game.Scene.Frame(0.9f);
        Assert.True(rival.ActiveSelf);
        Assert.Contains(rival, hits.Game.Spawner.FakePlayers);
        hits.Game.Scene.Frame(0.2f);
        Assert.False(rival.ActiveSelf);
        Assert.DoesNotContain(rival, hits.Game.Spawner.FakePlayers);
    }
}
