using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evolane.Engine.Core;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Scenes;

namespace Evolane.Bench;

/// <summary>
/// The whole game scene, headless, in the middle of a run: the runner running on the full row of tiles with
/// their coins and tracks, and a dozen rivals on the lane beside it. The stage is made long enough that no
/// finish line and no rival spawn happens while it is measured, so every step is one like the others.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RunSceneBenchmark
{
    private const int Rivals = 12;

    private Scene m_scene = null!;
    private EngineLoop m_loop = null!;

    /// <summary>With the coins on the tiles, a step now and then is a pickup, which writes the balance into
    /// the store and starts a sound; without them every step is plain running.</summary>
    [Params(true, false)]
    public bool Coins { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Days of game time: the measurement never reaches the finish line.
        m_scene = RunScene.Build(save => save["time-for-stage"] = "1000000");
        m_loop = new EngineLoop(m_scene);
        m_loop.Tick();

        // The spawner's own rivals come at random sides and times; these stand on the outer lanes, where the
        // runner (never steered here) passes them by instead of knocking them over, and nothing spawns more.
        var spawner = m_scene.Context.Get<PlayersSpawner>()!;
        spawner.dontSpawnPlayers = true;
        float z = m_scene.FindWithTag("Player")!.Transform.Position.Z;
        for (int i = 0; i < Rivals; i++)
        {
            float side = (i % 2 == 0 ? -1 : 1) * (2 + i / 2 % 2);
            var position = new Vector3(side, 0f, z + 10f + 6f * i);
            spawner.SendRival(1 + i % 2, position);
        }

        if (!Coins)
        {
            var tiles = m_scene.Context.Get<GroundPool>()!.poolParent;
            for (int i = 0; i < tiles.ChildCount; i++) tiles.GetChild(i).GetChild(GroundPool.CoinGroupChild).GameObject.SetActive(false);
        }

        // A minute of running: tiles recycled, coins picked up, every list grown to the lane.
        for (int i = 0; i < 3600; i++) m_loop.Tick();
    }

    [Benchmark]
    public void PhysicsStep() => m_scene.PhysicsStep();

    /// <summary>One headless tick: a physics step and a frame, as the game runs with no window.</summary>
    [Benchmark]
    public void HeadlessTick() => m_loop.Tick();
}
