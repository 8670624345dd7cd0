/*
 * Records a word for each hook a component receives while its object is ticked, switched off,
 * switched on and destroyed, then compares the whole list, so an extra, missing or misplaced call
 * fails.
 */
using Evolane.Engine;

namespace Evolane.Tests.Engine;

public class SceneHookTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnCreated() => Seen.Add("created");
        protected internal override void OnEnabled() => Seen.Add("enabled");
        protected internal override void OnStart() => Seen.Add("start");
        protected internal override void OnPhysicsStep() => Seen.Add("step");
        protected internal override void OnFrame() => Seen.Add("frame");
        protected internal override void OnDisabled() => Seen.Add("disabled");
        protected internal override void OnDestroyed() => Seen.Add("destroyed");
    }

    [Fact]
    public void HooksRunInLifeOrderAndStopWhileInactive()
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        scene.AddRoot(go);
        var loop = new EngineLoop(scene);
        loop.Tick();
        go.SetActive(false);
        loop.Tick();
        go.SetActive(true);
        scene.Destroy(go);
        loop.Tick();
        // The tick while inactive adds nothing. Switching back on gives "enabled" but no second
        // "start", and after Destroy the last tick still runs a "step" but no "frame" before
        // "disabled" and "destroyed".
        Assert.Equal(new[] { "created", "enabled", "start", "step", "frame", "disabled", "enabled", "step", "disabled", "destroyed" }, r.Seen);
    }
}
