using Evolane.Engine;

namespace Evolane.Tests;

/// <summary>
/// Moves a manual device's real clock on with every frame, as if the test's frames were played in real time,
/// so that whatever keeps to real time (the connectivity probes) behaves as in a game played by hand.
/// </summary>
internal sealed class RealClock : Component
{
    protected internal override void OnFrame()
    {
        var system = (ManualSystemServices)Scene.Platform.System;
        system.RealTime += TimeSpan.FromSeconds(Time.UnscaledDeltaTime);
    }

    /// <summary>Adds the clock to a built scene, ahead of its first frame.</summary>
    public static void AddTo(Scene scene)
    {
        var clock = new GameObject(nameof(RealClock));
        clock.AddComponent<RealClock>();
        scene.AddRoot(clock);
    }
}
