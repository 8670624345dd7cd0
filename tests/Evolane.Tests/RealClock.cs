using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Tests;

/// <summary>
/// Moves a manual device's real clock on with every frame, as if the test's frames were played in real time,
/// so that whatever keeps to real time (the connectivity probes) behaves as in a game played by hand.
/// </summary>
internal sealed class RealClock : Component
{
    /// <summary>Real seconds per second of frames: below 1 the game runs faster than real time, as headless runs do.</summary>
    public double Rate { get; set; } = 1;

    protected internal override void OnFrame()
    {
        var system = (ManualSystemServices)Scene.Platform.System;
        system.RealTime += TimeSpan.FromSeconds(Time.UnscaledDeltaTime * Rate);
    }

    /// <summary>Adds the clock to a built scene, ahead of its first frame.</summary>
    public static RealClock AddTo(Scene scene)
    {
        var clock = new GameObject(nameof(RealClock));
        var component = clock.AddComponent<RealClock>();
        scene.AddRoot(clock);
        return component;
    }
}
