using System.Diagnostics;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;

namespace Evolane.Desktop.Loop;

/// <summary>Game time simulated with no window: one physics step and one frame per 1/60 s, as fast as possible.</summary>
public static class HeadlessRun
{
    /// <param name="afterTick">Runs after every tick (the balance report's recorder).</param>
    public static HeadlessResult Run(Scene scene, double gameSeconds, FileResourceProvider? resources = null, FrameStats? stats = null, Action? afterTick = null)
    {
        scene.IsDrawn = false;
        var loop = new EngineLoop(scene);
        long ticks = (long)Math.Round(gameSeconds / scene.Time.FixedDeltaTime);
        long steps = scene.Time.PhysicsStepCount;
        var clock = Stopwatch.StartNew();
        QuitSignal.LoopStarted();
        long i = 0;
        for (; i < ticks && !QuitSignal.Requested; i++)
        {
            stats?.Begin();
            // As in the window: game code is guarded where it is called, and a fault of the host's own costs one
            // tick, not the run.
            try
            {
                loop.Tick();
                resources?.Poll();
                afterTick?.Invoke();
            }
            catch (Exception e) { scene.ReportFailure("The headless loop", e); }
            stats?.End();
        }
        clock.Stop();
        return new HeadlessResult(i * (double)scene.Time.FixedDeltaTime, scene.Time.PhysicsStepCount - steps, clock.Elapsed.TotalSeconds);
    }
}
