/*
 * Checks how EngineLoop turns real time into fixed physics steps and frames. Advance takes elapsed
 * seconds, while Tick takes none. A StepCounter in the scene counts the physics steps, which are
 * set against the scene's clock.
 */
using Evolane.Engine.Core;

namespace Evolane.Tests.Engine;

public class EngineLoopTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Theory]
    [InlineData(1f, 1.0, 60)]
    [InlineData(0.5f, 1.0, 30)]
    [InlineData(0f, 1.0, 0)]
    [InlineData(2f, 0.5, 60)]
    public void RealTimeBecomesScaledFixedSteps(float timeScale, double seconds, int steps)
    {
        var scene = EngineTestScene.Create();
        var counter = scene.CreateObject("c").AddComponent<StepCounter>();
        var loop = new EngineLoop(scene) { MaxStepsPerFrame = 10 };
        scene.Time.TimeScale = timeScale;
        // One second at half speed is 60 frames but only 30 steps, since the time scale affects
        // steps and not the frame count.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) loop.Advance(1.0 / 60.0);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(frames, scene.Time.FrameCount);
    }

    [Fact]
    public void TickPausesPhysicsAtTimeScaleZeroButKeepsFraming()
    {
        var scene = EngineTestScene.Create();
        var counter = scene.CreateObject("c").AddComponent<StepCounter>();
        var loop = new EngineLoop(scene);
        scene.Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++) loop.Tick();
        // Ten ticks while paused still count ten frames, but neither steps nor game time move.
        Assert.Equal((0, 10L, 0.0), (counter.Steps, scene.Time.FrameCount, scene.Time.TimeSinceStart));
        scene.Time.TimeScale = 1f;
        loop.Tick();
        Assert.Equal(1, counter.Steps);
    }

    [Fact]
    public void StallIsCappedInsteadOfCaughtUp()
    {
        var scene = EngineTestScene.Create();
        var counter = scene.CreateObject("c").AddComponent<StepCounter>();
        var loop = new EngineLoop(scene) { MaxStepsPerFrame = 5 };
        // Three seconds would be 180 steps; the cap allows 5 and drops the rest, so the next frame
        // adds just 1.
        loop.Advance(3.0);
        loop.Advance(1.0 / 60.0);
        Assert.Equal(6, counter.Steps);
    }
}
