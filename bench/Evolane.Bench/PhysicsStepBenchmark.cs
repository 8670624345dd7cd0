using BenchmarkDotNet.Attributes;
using Evolane.Engine.Core;
using Evolane.Scenes;

namespace Evolane.Bench;

/// <summary>One physics step (hooks and overlap tests) of a running lane with 300 coin triggers.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    private Scene m_scene = null!;

    [Params(0, 12)]
    public int Rivals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new LaneScene(Rivals).Scene;
        // Every tile recycled a few times over, so that every list has grown to the lane.
        for (int i = 0; i < 5000; i++) m_scene.PhysicsStep();
    }

    [Benchmark]
    public void PhysicsStep() => m_scene.PhysicsStep();
}
