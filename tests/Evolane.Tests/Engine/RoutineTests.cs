/*
 * Checks when coroutines resume, how they nest and what ends them. Each test starts an iterator on
 * a Host component, advances the scene by whole frames of a sixtieth of a second and looks at what
 * the iterator has recorded. StartRoutine runs the body at once up to its first yield, so frame
 * counts begin from there. Routines.Count must return to 0, which shows that finished and ended
 * routines are let go.
 */
using System.Collections;
using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Tests.Engine;

public class RoutineTests
{
    public sealed class Host : Component { }

    private static Host NewHost(Scene scene) => scene.CreateObject("host").AddComponent<Host>();

    /// <summary>
    /// The frame is seconds × 60 / timeScale: 1 second at half speed takes 1 × 60 / 0.5 = 120
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0.25f, 1f, 15)]
    public void WaitForSecondsEndsOnTheFrameItsScaledTimeIsUp(float seconds, float timeScale, int frames)
    {
        var scene = EngineTestScene.Create();
        scene.Time.TimeScale = timeScale;
        bool done = false;
        NewHost(scene).StartRoutine(Wait(seconds, () => done = true));
        // Stopping one frame short catches a wait that ends early, and the single frame after it
        // one that ends late.
        scene.Frames(frames - 1);
        Assert.False(done, $"done before frame {frames}");
        scene.Frames(1);
        Assert.True(done, $"not done at frame {frames}");
    }

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    [Fact]
    public void WaitsStandStillWhilePaused()
    {
        var scene = EngineTestScene.Create();
        bool done = false;
        NewHost(scene).StartRoutine(Wait(0.5f, () => done = true));
        scene.Time.TimeScale = 0;
        // 300 frames would be 5 seconds at normal speed, ten times the wait.
        scene.Frames(300);
        Assert.False(done);
    }

    [Fact]
    public void OneWaitInstanceCanBeYieldedAgain()
    {
        var scene = EngineTestScene.Create();
        var ticks = new List<long>();
        NewHost(scene).StartRoutine(Repeat(new WaitForSeconds(0.5f), 3, () => ticks.Add(scene.Time.FrameCount)));
        scene.Frames(100);
        // FrameCount is 0 during the first frame, so the 30th reads 29. The even gaps of 30 show
        // that the shared instance starts its full wait afresh at each yield.
        Assert.Equal(new long[] { 29, 59, 89 }, ticks);
    }

    private static IEnumerator Repeat(WaitForSeconds wait, int times, Action each)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            each();
        }
    }

    [Fact]
    public void NullWaitsAFrameAndWaitUntilWaitsForItsCondition()
    {
        var scene = EngineTestScene.Create();
        var seen = new List<string>();
        bool open = false;
        NewHost(scene).StartRoutine(Steps());
        IEnumerator Steps()
        {
            seen.Add("started");
            yield return null;
            seen.Add($"next@{scene.Time.FrameCount}");
            yield return new WaitUntil(() => open);
            seen.Add($"open@{scene.Time.FrameCount}");
        }
        Assert.Equal(new[] { "started" }, seen); // runs at once up to the first yield
        scene.Frames(5);
        open = true;
        scene.Frames(1);
        // The first frame after the start resumes the null wait and reads 0. Frames 0 to 4 then
        // pass with the condition false, and the sixth frame, number 5, sees it true.
        Assert.Equal(new[] { "started", "next@0", "open@5" }, seen);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterGoesOn()
    {
        var scene = EngineTestScene.Create();
        var host = NewHost(scene);
        var seen = new List<string>();
        host.StartRoutine(Outer());
        IEnumerator Inner(string name)
        {
            seen.Add($"{name}-in");
            yield return new WaitForSeconds(0.1f);
            seen.Add($"{name}-out");
        }
        IEnumerator Outer()
        {
            // Both ways to nest are tried: a bare enumerator, and a routine that was started on
            // the host and is then waited for.
            yield return Inner("enumerator");
            yield return host.StartRoutine(Inner("routine"));
            seen.Add("outer-end");
        }
        scene.Frames(30);
        Assert.Equal(new[] { "enumerator-in", "enumerator-out", "routine-in", "routine-out", "outer-end" }, seen);
        Assert.Equal(0, scene.Routines.Count);
    }

    /// <summary>
    /// Each action ends the host's routines by a different road: its object's destruction, its
    /// deactivation or a direct stop.
    /// </summary>
    public static TheoryData<string, Action<Host>> Endings => new()
    {
        { "destroyed", h => h.Scene.Destroy(h.GameObject) },
        { "deactivated", h => h.GameObject.SetActive(false) },
        { "stopped", h => h.StopAllRoutines() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void RoutineEndsWithItsOwner(string how, Action<Host> end)
    {
        var scene = EngineTestScene.Create();
        var host = NewHost(scene);
        int ticks = 0;
        host.StartRoutine(Forever());
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        scene.Frames(3);
        end(host);
        // Read after the ending, so the check allows no further tick from that moment on.
        int atEnd = ticks;
        scene.Frames(3);
        Assert.True(atEnd == ticks, how);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void ThrowingRoutineEndsAndIsReportedWithoutStoppingTheFrame()
    {
        // ThrowHookErrors is not set on this scene, so the exception is counted in HookFailures
        // instead of coming out of Frames.
        var scene = new Scene(HeadlessPlatform.Create());
        var host = NewHost(scene);
        int frames = 0;
        host.StartRoutine(Faulty());
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        scene.CreateObject("counter").AddComponent(new FrameCounter(() => frames++));
        scene.Frames(3);
        Assert.Equal(1, scene.HookFailures);
        // The routine throws in the first of the three frames, so a full count means that frame
        // still reached its after-frame hooks.
        Assert.Equal(3, frames);
    }

    private sealed class FrameCounter(Action onAfterFrame) : Component
    {
        protected internal override void OnAfterFrame() => onAfterFrame();
    }
}
