using System.Diagnostics;
using Evolane.Desktop.Files;
using Evolane.Engine;

namespace Evolane.Desktop.Loop;

/// <summary>Game time simulated with no window: one physics step and one frame per 1/60 s, as fast as possible.</summary>
public static class HeadlessRun
{
    /// <param name="afterTick">Runs after every tick (the balance report's recorder).</param>
    public static HeadlessResult Run(Scene scene, double gameSeconds, FileResourceProvider? resources = null, FrameStats? stats = null, Action? afterTick = null)
    {
        var loop = new EngineLoop(scene);
        long ticks = (long)Math.Round(gameSeconds / scene.Time.FixedDeltaTime);
        long steps = scene.Time.PhysicsStepCount;
        var clock = Stopwatch.StartNew();
        long i = 0;
        for (; i < ticks && !QuitSignal.Requested; i++)
        {
            stats?.Begin();
            loop.Tick();
            resources?.Poll();
            afterTick?.Invoke();
            stats?.End();
        }
        clock.Stop();
        return new HeadlessResult(i * (double)scene.Time.FixedDeltaTime, scene.Time.PhysicsStepCount - steps, clock.Elapsed.TotalSeconds);
    }
}
