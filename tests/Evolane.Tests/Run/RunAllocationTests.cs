using Evolane.Game.Rivals;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class RunAllocationTests
{
    [Fact]
    public void PhysicsStepsWhileRunningAllocateNothing()
    {
        // Fast enough to recycle a tile every two and a half seconds and to cross speed tracks.
        var game = RunGame.Start(save => save["speed-player"] = "60");
        // Spawning a rival builds its object tree; the steps between spawns are what must not allocate.
        PlayersSpawner.Use.dontSpawnPlayers = true;
        // A pickup writes the balance into the store as text; the steps around it are what is measured here.
        for (int i = 0; i < game.Pool.poolParent.ChildCount; i++)
            game.Pool.poolParent.GetChild(i).GetChild(GroundPool.CoinGroupChild).GameObject.SetActive(false);
        game.Ticks(RunGame.StepsIn(10f));
        int recycledBefore = game.Pool.currentPoolElementID;

        // The runtime itself now and then allocates on this thread while it recompiles hot code; an allocation
        // of the game's shows in every window, so one clean window of 400 steps out of three is the proof.
        var windows = new List<long>();
        for (int w = 0; w < 3 && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long allocated = 0;
            for (int i = 0; i < 400; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Scene.PhysicsStep();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                game.Scene.Frame(game.Scene.Time.FixedDeltaTime);
            }
            windows.Add(allocated);
        }

        Assert.NotEqual(recycledBefore, game.Pool.currentPoolElementID);
        Assert.True(windows[^1] == 0, $"bytes allocated per window of 400 steps: {string.Join(", ", windows)}");
    }
}
