using System.Numerics;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Boosts;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.State;
using Evolane.Tests.Desktop;
using Evolane.Tests.Run;

namespace Evolane.Tests.Rivals;

public class RivalPoolTests
{
    [Fact]
    public void SendingRivalsForTheFirstTimeOrAgainAndClearingThemAllocatesNothing()
    {
        // Each run is a new lane whose runner meets species 6 and 8, all made ready at the start. Rivals of
        // species 6 first fill the lane's own lists to 30 rivals; then 20 rivals of species 8 run for the first
        // time and 20 again, the lane cleared after each 20 as finish lines do.
        long allocated = Allocations.Least(() =>
        {
            var lane = RivalScene.Lane();
            lane.Store.SetBool("first-play", true); // only the rivals sent here
            lane.Store.SetInt("animal-level", 7);
            lane.Store.SetFloat("speed-player", 20f);
            lane.Store.SetFloat("multiply-speed-counter", 1f);
            lane.Steps(1);
            Assert.Equal(30, SendAndClear(lane, species: 6, count: 30));

            long before = GC.GetAllocatedBytesForCurrentThread();
            int first = SendAndClear(lane, species: 8, count: 20), again = SendAndClear(lane, species: 8, count: 20);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((20, 20), (first, again));
            Assert.Empty(lane.Scene.FindAll<FakePlayerConroller>());
            return bytes;
        });

        // Less than the smallest object over the window: no step allocated (see the dozen-rivals check).
        Assert.InRange(allocated, 0, 23);
    }

    /// <summary>Sends <paramref name="count"/> rivals, a step apart, then clears the lane; returns how many were on it.</summary>
    private static int SendAndClear(RivalScene lane, int species, int count)
    {
        for (int i = 0; i < count; i++)
        {
            lane.AddRival(new Vector3(i % 7 - 3, 0, 100 + 3 * i), species);
            lane.Steps(1);
        }
        int sent = lane.Spawner.FakePlayers.Count;
        lane.Spawner.DestroyFakePlayers();
        lane.Steps(1);
        return sent;
    }

    // The interval, the stage's length, and the rivals made ready of each species: all that one stage can put on
    // the lane outside its quiet last 20 seconds, and one more early from the time carried over, up to a cap.
    [Theory]
    [InlineData(4f, 60f, 12)] // the designer's
    [InlineData(4f, 21f, 3)]
    [InlineData(0.5f, 60f, PlayersSpawner.MaxReadyPerSpecies)]
    [InlineData(0f, 60f, PlayersSpawner.MaxReadyPerSpecies)]
    [InlineData(3600f, 3600f, 3)]
    public void EachSpeciesOfTheAnimalIsMadeReadyForAWholeStage(float interval, float stage, int ready)
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("fake-player-spawn", interval);
        lane.Store.SetFloat("time-for-stage", stage);
        lane.Store.SetBool("first-play", true);
        lane.Store.SetInt("animal-level", 2); // meets species 1 and 3
        lane.Steps(1);

        var pool = lane.Spawner.Pool;
        Assert.Equal(ready, pool.Waiting(1));
        Assert.Equal(ready, pool.Waiting(3));
        Assert.Equal(0, pool.Built(2));
    }

    [Fact]
    public void ANewAnimalMakesItsSpeciesReadyAndLetsTheOthersGoAsTheyLeaveTheLane()
    {
        var lane = RivalScene.Lane();
        lane.Store.SetFloat("fake-player-spawn", 0.25f);
        lane.Store.SetBool("first-play", false);
        lane.Store.SetInt("animal-level", 1); // species 1 and 2
        lane.Steps(1);
        var pool = lane.Spawner.Pool;
        int ready = pool.Waiting(2);
        while (lane.Spawner.FakePlayers.Count < 6) lane.Steps(1);
        var onTheLane = lane.Spawner.FakePlayers.ToList();

        lane.Store.SetInt("animal-level", 3); // species 2 and 4
        lane.Steps(1);
        Assert.Equal(ready, pool.Waiting(4));
        Assert.Equal(onTheLane.Count(r => r.Name == RivalsSceneBuilder.RivalName(1)), pool.Built(1));
        Assert.True(pool.Built(2) >= ready);

        lane.Spawner.DestroyFakePlayers(); // the finish
        lane.Steps(1);
        Assert.Equal(0, pool.Built(1));
        Assert.All(onTheLane, r => Assert.Equal(r.Name == RivalsSceneBuilder.RivalName(1), r.IsDestroyed));
        Assert.Equal(pool.Built(2), pool.Waiting(2));
    }

    [Fact]
    public void AReusedRivalRunsLikeANewOne()
    {
        var game = RivalScene.Game();
        var store = game.Store;
        store.SetFloat("speed-player", 16f);
        store.SetFloat("multiply-speed-counter", 1f);
        store.SetInt("first-free-bonus", 0);
        var aside = new Vector3(40, 0, 40);
        var probe = game.AddBody("Probe", "Player", aside + new Vector3(0, 0, -50));
        game.Steps(1);
        BoostManager.Use.timeBetweenBoostAds = 30f;

        var first = game.AddRival(aside);
        game.Steps(1);
        var controller = first.GetComponent<FakePlayerConroller>()!;
        var picker = first.GetComponent<RandomName>()!;
        var firstPart = first.Transform.GetChild(0);
        var restRotation = firstPart.LocalRotation;
        probe.Transform.Position = first.Transform.Position;
        game.Steps(1);
        probe.Transform.Position = aside + new Vector3(0, 0, -50);
        game.Steps(2);
        Assert.True(controller.IsShotDown);
        // What the last run leaves behind: a fallen model, a faded label and a name to be replaced.
        game.Scene.Frame(0.5f);
        firstPart.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f);
        picker.nameText.Text = "left over";
        picker.nameText.Alpha = 0.1f;
        game.Scene.Frame(0.6f);
        Assert.False(first.ActiveSelf);

        // Sent again, at a new pace: the same object, standing, listed, not hit, running at the new speed.
        store.SetFloat("speed-player", 40f);
        var again = game.AddRival(aside);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Contains(again, game.Spawner.FakePlayers);
        Assert.False(controller.IsShotDown);
        Assert.Equal(restRotation, firstPart.LocalRotation);
        Assert.Contains(picker.nameText.Text, RivalNames.All);
        Assert.Equal(1f, picker.nameText.Alpha);
        Assert.All(RivalScene.Animators(again), a => { Assert.Equal("Run", a.CurrentState); Assert.Equal(0.95f, a.Speed); Assert.Equal(0f, a.StateTime); });
        // It runs at the new pace.
        game.Steps(60);
        float perSecond = 40f * new GameConfiguration().FakePlayerSpeed / 100f;
        Assert.Equal(aside.Z + perSecond, again.Transform.Position.Z, 0.001f);

        // And it can be knocked over again, once.
        float coins = store.GetFloat("coins", 0);
        probe.Transform.Position = again.Transform.Position;
        game.Steps(1);
        Assert.True(controller.IsShotDown);
        Assert.True(store.GetFloat("coins", 0) > coins);
    }

    [Fact]
    public void ALateGameSendsAndClearsItsRivalsWithoutAllocating()
    {
        using var dir = new TempFolder();
        File.Copy(Path.Combine(TestGame.AssetsFolder, "..", "bench", "saves", "rivals", "prefs.json"), dir.File("prefs.json"));
        using var log = new LogLines();
        using var session = new GameSession(new DesktopOptions { DataDir = dir.Path, Headless = true, Autoplay = true, Seed = 3 },
            new RecordingAudioBackend(), new WavClipLoader());
        var late = new LateGame(session.Scene);
        // A stage of two minutes and its finish line: every list of the lane has grown to the most rivals it
        // holds, and the rivals of the next stage are those the finish cleared.
        late.Run(RunGame.StepsIn(140));

        // A step that sends a rival allocates nothing, whether the rival is new or reused, and whether the step
        // also writes the save (a coin picked up, a rival paying).
        long sendingBytes = Allocations.Least(() => late.Run(RunGame.StepsIn(60)));

        Assert.True(sendingBytes == 0, $"{late.AllocatingSends} steps sending a rival allocated, {sendingBytes} B in the least window");
        Assert.True(late.Finishes >= 1, $"{late.Finishes} finish lines crossed");
        Assert.True(late.Sends > 150, $"{late.Sends} rivals sent");
        Assert.True(late.TakenOff > 50, $"{late.TakenOff} knocked-over rivals taken off");
        Assert.True(late.MostOnLane >= 24, $"at most {late.MostOnLane} rivals on the lane");
        Assert.DoesNotContain(log.All, line => line.Text.Contains("made ready"));
    }

    /// <summary>A late game played by the bot, watching the steps in which rivals are sent.</summary>
    private sealed class LateGame
    {
        private readonly Scene m_scene;
        private readonly PlayersSpawner m_spawner;
        private readonly PlayerController m_runner;

        public LateGame(Scene scene)
        {
            m_scene = scene;
            scene.IsDrawn = false;
            m_spawner = scene.Context.Get<PlayersSpawner>()!;
            m_runner = scene.Context.Get<PlayerController>()!;
        }

        public int Finishes, Sends, AllocatingSends, TakenOff, MostOnLane;

        /// <summary>Plays <paramref name="ticks"/> ticks; returns what the steps that sent a rival allocated.</summary>
        public long Run(int ticks)
        {
            long sendingBytes = 0;
            for (int t = 0; t < ticks; t++)
            {
                if (m_scene.Time.TimeScale > 0) sendingBytes += Step();
                int listed = m_spawner.FakePlayers.Count;
                MostOnLane = Math.Max(MostOnLane, listed);
                m_scene.Frame(m_scene.Time.FixedDeltaTime);
                // Outside the finish, the list shrinks only as knocked-over rivals leave the lane.
                if (!m_runner.stopRun) TakenOff += Math.Max(0, listed - m_spawner.FakePlayers.Count);
            }
            return sendingBytes;
        }

        private long Step()
        {
            int listed = m_spawner.FakePlayers.Count;
            bool running = !m_runner.stopRun;

            long start = GC.GetAllocatedBytesForCurrentThread();
            m_scene.PhysicsStep();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

            if (running && m_runner.stopRun) Finishes++;
            if (m_spawner.FakePlayers.Count <= listed) return 0;
            Sends++;
            if (bytes > 0) AllocatingSends++;
            return bytes;
        }
    }
}
