using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Game.Rivals;

namespace Evolane.Tests.Rivals;

public class PlayersSpawnerTests
{
    /// <summary>A lane where, at four steps a second, a rival comes every fifth step: four to fill the second, one to spawn.</summary>
    private static RivalScene EveryFifthStep(bool firstPlay = false)
    {
        var lane = RivalScene.Lane();
        lane.Scene.Time.FixedDeltaTime = 0.25f;
        lane.Store.SetFloat("fake-player-spawn", 1f);
        lane.Store.SetBool("first-play", firstPlay);
        lane.Store.SetInt("animal-level", 1);
        return lane;
    }

    [Fact]
    public void RivalsComeOneStepMoreThanTheIntervalApart()
    {
        var lane = EveryFifthStep();
        var seen = new List<int>();
        for (int step = 1; step <= 20; step++)
        {
            int before = lane.Spawner.FakePlayers.Count;
            lane.Steps(1);
            if (lane.Spawner.FakePlayers.Count > before) seen.Add(step);
        }
        Assert.Equal(new[] { 5, 10, 15, 20 }, seen);
    }

    [Fact]
    public void NoRivalBeforeTheFirstDragHoweverLongTheGameRuns()
    {
        var lane = EveryFifthStep(firstPlay: true);
        lane.Steps(20_000);
        Assert.Empty(lane.Spawner.FakePlayers);
        Assert.Equal(0f, lane.Spawner.timeLeftBetweenSpawn);

        lane.Spawner.firstPlay = false;
        lane.Steps(4);
        Assert.Empty(lane.Spawner.FakePlayers);
        lane.Steps(1);
        Assert.Single(lane.Spawner.FakePlayers);
    }

    public enum Hold { DontSpawnPlayers, FirstPlay, AnimalLevelZero, AnimalLevelAboveLast }

    [Theory]
    [InlineData(Hold.DontSpawnPlayers)]
    [InlineData(Hold.FirstPlay)]
    [InlineData(Hold.AnimalLevelZero)]
    [InlineData(Hold.AnimalLevelAboveLast)]
    public void AHeldTimerKeepsItsTimeAndResumesFromIt(Hold hold)
    {
        var lane = EveryFifthStep();
        lane.Steps(7); // a rival at step 5, then half the next interval
        Assert.Single(lane.Spawner.FakePlayers);
        Assert.Equal(0.5f, lane.Spawner.timeLeftBetweenSpawn);

        SetHold(lane, hold, on: true);
        lane.Steps(1_000);
        Assert.Single(lane.Spawner.FakePlayers);
        Assert.Equal(0.5f, lane.Spawner.timeLeftBetweenSpawn);

        SetHold(lane, hold, on: false);
        lane.Steps(2);
        Assert.Single(lane.Spawner.FakePlayers);
        lane.Steps(1);
        Assert.Equal(2, lane.Spawner.FakePlayers.Count);
    }

    private static void SetHold(RivalScene lane, Hold hold, bool on)
    {
        switch (hold)
        {
            case Hold.DontSpawnPlayers: lane.Spawner.dontSpawnPlayers = on; break;
            case Hold.FirstPlay: lane.Spawner.firstPlay = on; break;
            case Hold.AnimalLevelZero: lane.Store.SetInt("animal-level", on ? 0 : 1); break;
            case Hold.AnimalLevelAboveLast: lane.Store.SetInt("animal-level", on ? 43 : 1); break;
        }
    }

    [Fact]
    public void RivalsStandOnWholeSidePositionsAtGroundLevelExactly77AheadWhereverTheRunnerIs()
    {
        var lane = RivalScene.Lane(seed: 5);
        lane.Store.SetFloat("fake-player-spawn", 0f); // a rival every step
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", 3);
        // The runner jumps ahead faster than rivals run; this is about placement, so it must not hit them.
        lane.Runner.GetComponent<BoxCollider>()!.Enabled = false;
        var sides = new HashSet<float>();
        for (int i = 0; i < 300; i++)
        {
            var runnerAt = new Vector3(2.7f - i * 0.02f, 0.4f, 13.3f + i * 7.1f);
            lane.Runner.Transform.Position = runnerAt;
            lane.Steps(1);
            var rivals = lane.Spawner.FakePlayers;
            // Placed in the step that created it, before it has moved.
            var p = rivals[^1].Transform.Position;
            Assert.Equal(runnerAt, lane.Spawner.playerPos);
            Assert.Equal(runnerAt.Z + PlayersSpawner.SpawnDistance, p.Z);
            Assert.Equal(0f, p.Y);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.InRange(p.X, -3f, 3f);
            sides.Add(p.X);
            if (rivals.Count == 20) lane.Spawner.DestroyFakePlayers();
        }
        Assert.Equal(7, sides.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(42)]
    public void EachRivalIsOneOfThePairedSpeciesAboutHalfEach(int level)
    {
        var lane = RivalScene.Lane(seed: level);
        lane.Store.SetFloat("fake-player-spawn", 0f);
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", level);
        var pair = lane.Spawner.fakePlayersConfiguration.Pairs()[level - 1];
        int xs = 0, ys = 0;
        for (int i = 0; i < 400; i++)
        {
            lane.Steps(1);
            var name = lane.Spawner.FakePlayers[^1].Name;
            if (name == RivalsSceneBuilder.RivalName(pair.x)) xs++;
            else if (name == RivalsSceneBuilder.RivalName(pair.y)) ys++;
            else Assert.Fail($"level {level} spawned '{name}'");
            if (lane.Spawner.FakePlayers.Count == 20) lane.Spawner.DestroyFakePlayers();
        }
        Assert.InRange(xs, 160, 240);
        Assert.Equal(400, xs + ys);
    }

    [Fact]
    public void EachRivalDrawsItsSpeciesAndSideThenItsBadgeNameAndFlagInThatOrder()
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("fake-player-spawn", 0f); // a rival every step, started within that step
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", 9);
        var pair = lane.Spawner.fakePlayersConfiguration.Pairs()[8];
        lane.Scene.Random.Seed(2024);
        var replay = new GameRandom(2024);
        for (int i = 0; i < 60; i++)
        {
            lane.Steps(1);
            var rival = lane.Spawner.FakePlayers[^1];
            var picker = rival.GetComponent<RandomName>()!;
            int species = replay.Range(0, 2) == 1 ? pair.x : pair.y;
            Assert.Equal(RivalsSceneBuilder.RivalName(species), rival.Name);
            Assert.Equal(replay.Range(-3, 4), rival.Transform.Position.X);
            Assert.Equal(picker.speedPanels[replay.Range(0, picker.speedPanels.Count - 1)], picker.speedPanel.Sprite);
            Assert.Equal(RivalNames.All[replay.Range(0, RivalNames.All.Length - 1)], picker.nameText.Text);
            Assert.Equal(picker.flags[replay.Range(0, picker.flags.Count - 1)], picker.flagPLayer.Sprite);
            if (lane.Spawner.FakePlayers.Count == 20) lane.Spawner.DestroyFakePlayers();
        }
    }

    [Fact]
    public void TheFinishClearsTheLaneAndNoRivalComesWhileTheStageEnds()
    {
        var lane = EveryFifthStep();
        lane.Spawner.DestroyFakePlayers(); // nothing to clear yet
        lane.Steps(22); // four rivals, then two steps into the fifth interval
        var rivals = lane.Spawner.FakePlayers.ToList();
        Assert.Equal(4, rivals.Count);
        lane.Scene.Destroy(rivals[1]); // as the game's end takes everything
        lane.Steps(1);
        float frozen = lane.Spawner.timeLeftBetweenSpawn;

        lane.Spawner.dontSpawnPlayers = true; // the stage clock, 20 seconds before the end
        lane.Steps(400);
        Assert.Equal(4, lane.Spawner.FakePlayers.Count);

        lane.Spawner.DestroyFakePlayers(); // the finish line
        lane.Spawner.DestroyFakePlayers();
        Assert.Empty(lane.Spawner.FakePlayers);
        lane.Steps(1);
        Assert.All(rivals, r => Assert.True(r.IsDestroyed || !r.ActiveSelf));
        Assert.Empty(lane.Scene.FindAll<FakePlayerConroller>());
        Assert.Equal(frozen, lane.Spawner.timeLeftBetweenSpawn);

        lane.Spawner.dontSpawnPlayers = false; // the continue sequence ends: the interval goes on where it stopped
        lane.Steps(1);
        Assert.Empty(lane.Spawner.FakePlayers);
        lane.Steps(1);
        Assert.Single(lane.Spawner.FakePlayers);
    }

    [Fact]
    public void TheNearestStandingRivalAheadIsFoundForAPlayerLookingForOne()
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("fake-player-spawn", 0f);
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", 1);
        lane.Store.SetFloat("speed-player", 0f); // rivals stand where they appear: at 77, 97 and 117
        lane.Store.SetFloat("multiply-speed-counter", 1f);
        foreach (float z in new[] { 0f, 20f, 40f })
        {
            lane.Runner.Transform.Position = new Vector3(0, 0, z);
            lane.Steps(1);
        }
        lane.Spawner.dontSpawnPlayers = true;
        lane.Steps(1);
        var spawner = lane.Spawner;

        Assert.True(spawner.TryFindRivalAhead(new Vector3(0, 0, 50), 100f, out var first));
        Assert.Equal(77f, first.Z);
        Assert.True(spawner.TryFindRivalAhead(new Vector3(0, 0, 80), 100f, out var past));
        Assert.Equal(97f, past.Z);
        Assert.False(spawner.TryFindRivalAhead(new Vector3(0, 0, 80), 10f, out _));

        lane.Scene.Destroy(spawner.FakePlayers[1]);
        Assert.True(spawner.TryFindRivalAhead(new Vector3(0, 0, 80), 100f, out var beyond));
        Assert.Equal(117f, beyond.Z);
    }

    [Fact]
    public void APhysicsStepWithADozenRivalsOnTheLaneAllocatesNothing()
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("fake-player-spawn", 2f);
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", 12);
        lane.Store.SetFloat("speed-player", 20f);
        lane.Store.SetFloat("multiply-speed-counter", 1f);
        while (lane.Spawner.FakePlayers.Count < 12) lane.Steps(1);
        lane.Steps(20); // every rival has started and every pair has been seen

        // The spawner reads the animal level from the store on every step; what that read costs is the store's
        // own business (and checked with the store), so it is the one allowance.
        long storeReads = Allocations.Least(() => { for (int i = 0; i < 90; i++) lane.Store.GetInt("animal-level", 0); });
        long allocated = Allocations.Least(() => lane.Steps(90), allowance: storeReads);

        Assert.Equal(12, lane.Spawner.FakePlayers.Count);
        // The thread's byte count is a few bytes off now and then; the smallest object is 24 bytes, so less than
        // that over 90 steps means no step allocated anything.
        Assert.InRange(allocated - storeReads, -24, 23);
    }
}
