using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.State;
using Evolane.Tests.Desktop;

namespace Evolane.Tests.Run;

public class LateStageLoopAllocationTests
{
    // A late game at stage 140 with animal 40, and one with dozens of rivals on the lane.
    [Theory]
    [InlineData("late")]
    [InlineData("rivals")]
    public void EveryPhysicsStepOfALateStageLoopAllocatesNothing(string save)
    {
        using var dir = new TempFolder();
        File.Copy(Path.Combine(TestGame.AssetsFolder, "..", "bench", "saves", save, "prefs.json"), dir.File("prefs.json"));
        using var session = new GameSession(new DesktopOptions { DataDir = dir.Path, Headless = true, Autoplay = true, Seed = 3 },
            new RecordingAudioBackend(), new WavClipLoader(), startRead: static read => Task.FromResult(read()));
        var game = new LateLoop(session);
        // Two whole stages first: finishes, results and new roads, every list grown to the lane, and the hot
        // code recompiled (the runtime allocates on this thread while it does).
        game.PlayStages(2);

        long least = Allocations.Least(() => game.PlayStages(1));

        Assert.True(least == 0, $"{least} B in the least stage loop; its worst step {game.Worst} B, {game.Allocating} steps allocated");
        Assert.True(game.Pickups > 100, $"{game.Pickups} coins picked up");
        Assert.True(game.SaveWrites > 100, $"{game.SaveWrites} steps wrote the save");
        Assert.True(game.Finishes >= 1 && game.Results >= 1, $"{game.Finishes} finish lines crossed, {game.Results} results shown");
        if (save == "rivals") Assert.True(game.RivalsHit > 10, $"{game.RivalsHit} rivals knocked over");
    }

    /// <summary>
    /// The late game played by the bot as the headless run plays it, counting what each physics step allocates
    /// except the steps in which the bot clicks (a purchase, continue): what a click does is the player's.
    /// </summary>
    private sealed class LateLoop
    {
        private readonly GameSession m_session;
        private readonly Scene m_scene;
        private readonly EngineLoop m_loop;
        private readonly SaveData m_store;
        private readonly AutoPlayer m_bot;
        private readonly PlayerController m_runner;
        private readonly PanelManager m_results;
        private readonly PlayersSpawner m_spawner;
        private float m_coins;

        public LateLoop(GameSession session)
        {
            m_session = session;
            m_scene = session.Scene;
            m_scene.IsDrawn = false;
            m_loop = new EngineLoop(m_scene);
            m_store = m_scene.Context.Get<SaveData>()!;
            m_runner = m_scene.Context.Get<PlayerController>()!;
            m_results = m_scene.Context.Get<PanelManager>()!;
            m_spawner = m_scene.Context.Get<PlayersSpawner>()!;
            m_loop.Tick();
            m_bot = m_scene.FindAll<AutoPlayer>().Single();
        }

        public long Worst;
        public int Allocating, Pickups, SaveWrites, Finishes, Results, RivalsHit;

        /// <summary>Plays until the stage number has moved on <paramref name="stages"/> times and the next run is under way; returns the bytes its steps allocated.</summary>
        public long PlayStages(int stages)
        {
            Worst = 0;
            Allocating = Pickups = SaveWrites = Finishes = Results = RivalsHit = 0;
            int target = m_store.GetInt("current-stage", 0) + stages;
            long bytes = 0;
            for (int tick = 0; tick < RunGame.StepsIn(600); tick++)
            {
                if (m_store.GetInt("current-stage", 0) >= target && !m_runner.stopRun && !m_results.finishPanel.ActiveSelf) break;
                if (m_scene.Time.TimeScale > 0) bytes += Step();
                m_scene.Frame(m_scene.Time.FixedDeltaTime);
                m_session.Resources.Poll();
            }
            return bytes;
        }

        private long Step()
        {
            int clicks = m_bot.Purchases + m_bot.Continues;
            bool running = !m_runner.stopRun, panel = m_results.finishPanel.ActiveSelf;
            int standing = Standing();
            m_coins = m_store.GetFloat("coins", 0);

            long start = GC.GetAllocatedBytesForCurrentThread();
            m_scene.PhysicsStep();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

            float coins = m_store.GetFloat("coins", 0);
            if (coins != m_coins) SaveWrites++;
            if (coins > m_coins && standing == Standing()) Pickups++;
            else if (coins > m_coins) RivalsHit++;
            if (running && m_runner.stopRun) Finishes++;
            if (!panel && m_results.finishPanel.ActiveSelf) Results++;
            if (m_bot.Purchases + m_bot.Continues != clicks) return 0;
            if (bytes > 0) Allocating++;
            Worst = Math.Max(Worst, bytes);
            return bytes;
        }

        private int Standing() => m_spawner.FakePlayers.Count(r => !r.GetComponent<FakePlayerConroller>()!.IsShotDown);
    }
}
