/*
 * Runs tweens, sequences and delayed calls frame by frame and checks the values and callbacks they
 * produce. A frame lasts 1/60 s, so durations turn into frame counts, and the tests often stop
 * just before and just after the expected moment to leave room for float sums. Most results land
 * in captured locals that the tween's setter or callback writes. Finished or orphaned tweens must
 * also leave the scene's tween list, which is what the checks on its count are for.
 */
using System.Numerics;
using Evolane.Engine.Audio;
using Evolane.Engine.Rendering;
using Evolane.Engine.Tweens;
using Evolane.Engine.UI;

namespace Evolane.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void FloatTweenStartsFromTheCurrentValueAndLandsExactly(Ease ease, float halfway)
    {
        var scene = EngineTestScene.Create();
        float x = 2f;
        scene.Tweens.To(() => x, v => x = v, 6f, 1f).SetEase(ease);
        x = 4f; // read when the tween begins, not when it is made
        scene.Frames(30);
        // Thirty frames are half the duration, so OutQuad gives 4 + 2 * 0.75 = 5.5. A start value
        // taken at creation would give 2 + 4 * 0.75 = 5 instead.
        Assert.Equal(4f + 2f * halfway, x, 3);
        // One frame more than the remaining 30 absorbs rounding in the summed time; the end value
        // is then compared exactly.
        scene.Frames(31);
        Assert.Equal(6f, x);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void ColourAndVolumeShortcutsFadeTheirTargets()
    {
        var scene = EngineTestScene.Create();
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var source = scene.CreateObject("music").AddComponent<AudioSource>();
        var label = scene.CreateObject("label").AddComponent<Label>();
        Tween.Color(camera, Color.White, 5f).SetEase(Ease.Linear);
        Tween.Volume(source, 0f, 1f);
        Tween.Color(label, Color.Red.WithAlpha(0f), 1f);
        // 150 frames are 2.5 s: half of the camera's 5 s fade, and well past the 1 s fades of the
        // volume and the label.
        scene.Frames(150);
        Assert.Equal(0.5f, camera.BackgroundColor.R, 2);
        Assert.Equal(0f, source.Volume);
        Assert.Equal(Color.Red.WithAlpha(0f), label.Color);
    }

    [Fact]
    public void TweenOfADestroyedTargetStops()
    {
        var scene = EngineTestScene.Create();
        var source = scene.CreateObject("music").AddComponent<AudioSource>();
        Tween.Volume(source, 0f, 1f);
        scene.Frames(10);
        scene.Destroy(source.GameObject);
        // The volume is read one frame after Destroy, once the removal has taken effect. The 60
        // frames that follow would have finished the fade if it were still running.
        scene.Frames(1);
        float left = source.Volume;
        scene.Frames(60);
        Assert.Equal(left, source.Volume);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void SequencePlaysItsPartsInOrderCarryingTimeOver()
    {
        var scene = EngineTestScene.Create();
        var seen = new List<string>();
        float x = 0;
        // Appending this tween hands its timing to the sequence. Running by itself it would finish
        // in frame 30, but the expected list has it finish in frame 90, after the interval.
        var fade = scene.Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => seen.Add($"faded@{scene.Time.FrameCount}"));
        scene.Tweens.Sequence()
            .AppendCallback(() => seen.Add($"begin@{scene.Time.FrameCount}"))
            .AppendInterval(1f)
            .Append(fade)
            .AppendCallback(() => seen.Add($"end@{scene.Time.FrameCount}"))
            .OnComplete(() => seen.Add("complete"));
        // Frame n has FrameCount n-1 while it runs; 1 s then 0.5 s at 1/60 s end in frames 60 and 90.
        scene.Frames(100);
        Assert.Equal(new[] { "begin@0", "faded@89", "end@89", "complete" }, seen);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void DelayedCallWaitsGameTimeUnlessTimeIsIgnored()
    {
        var scene = EngineTestScene.Create();
        int scaled = 0, unscaled = 0;
        scene.Tweens.DelayedCall(1.2f, () => scaled++);
        scene.Tweens.DelayedCall(1.2f, () => unscaled++).SetUpdate(ignoreTimeScale: true);
        scene.Time.TimeScale = 0f;
        scene.Frames(100);
        // 100 frames are about 1.67 s of real time, enough for the 1.2 s call that ignores the
        // time scale, while the other has not advanced at all.
        Assert.Equal((0, 1), (scaled, unscaled));
        scene.Time.TimeScale = 1f;
        // 1.2 s is 72 frames: after 71 the scaled call is still waiting, and after 73 it has run.
        scene.Frames(71);
        Assert.Equal((0, 1), (scaled, unscaled));
        scene.Frames(2);
        Assert.Equal((1, 1), (scaled, unscaled));
    }

    [Fact]
    public void RestartReplaysFromTheStartEvenAfterFinishing()
    {
        var scene = EngineTestScene.Create();
        int calls = 0;
        var timer = scene.Tweens.Sequence().AppendInterval(2f).AppendCallback(() => calls++);
        timer.Restart();
        scene.Frames(130);
        Assert.Equal(1, calls);
        Assert.False(timer.IsAlive);
        // Restart also revives a timer that has finished and is no longer alive.
        timer.Restart();
        scene.Frames(60);
        timer.Restart(); // restarted halfway: the wait begins again
        // 119 frames fall just short of the full 120 of the 2 s wait. Had the earlier 60 frames
        // still counted, the callback would have run by now.
        scene.Frames(119);
        Assert.Equal(1, calls);
        scene.Frames(2);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The loop count is the total number of plays, so 3 gives three calls. With -1 the sequence
    /// goes on without end: 61 frames hold ten rounds of 6 frames, and OnComplete is not reached.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 10)]
    public void LoopingSequenceRepeatsItsCallbacks(int loops, int expectedCalls)
    {
        var scene = EngineTestScene.Create();
        int calls = 0;
        bool completed = false;
        scene.Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => calls++).SetLoops(loops).OnComplete(() => completed = true);
        // Ten tenths of a second, with a little to spare for float sums.
        scene.Frames(61);
        Assert.Equal(expectedCalls, calls);
        Assert.Equal(loops > 0, completed);
    }

    [Fact]
    public void KillStopsWhereItIsAndCompleteJumpsToTheEnd()
    {
        var scene = EngineTestScene.Create();
        float killed = 0, completed = 0;
        int callbacks = 0;
        var a = scene.Tweens.Float(0, 10, 1f, v => killed = v).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        // The sequence is only 0.5 s into its 6 s when Complete is called, so both the inner
        // tween's end value and the callback behind it must come from the jump.
        var b = scene.Tweens.Sequence().AppendInterval(5).Append(scene.Tweens.Float(0, 10, 1f, v => completed = v))
            .AppendCallback(() => callbacks += 10);
        scene.Frames(30);
        a.Kill();
        b.Complete();
        scene.Frames(60);
        Assert.Equal(5f, killed, 2);
        Assert.Equal(10f, completed);
        // Exactly 10 shows that the sequence's callback ran once and that Kill did not run the
        // first tween's OnComplete, which would have made it 11.
        Assert.Equal(10, callbacks);
        Assert.True(b.IsComplete);
        Assert.False(a.IsComplete);
    }

    [Fact]
    public void VectorTweenAndOvershootingEaseReachTheTarget()
    {
        var scene = EngineTestScene.Create();
        var go = scene.CreateObject("popup");
        float peak = 0;
        // The setter keeps the largest X it was given, because the overshoot is gone again by the
        // time the tween has landed.
        scene.Tweens.To(() => go.Transform.LocalScale, s => { go.Transform.LocalScale = s; peak = MathF.Max(peak, s.X); },
            new Vector3(2), 0.5f).SetEase(Ease.OutBack);
        scene.Frames(40);
        Assert.True(peak > 2f, "an overshooting ease goes past its target");
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
    }

    [Fact]
    public void TickingTweensAllocatesNothing()
    {
        var scene = EngineTestScene.Create();
        float x = 0;
        var c = Color.Black;
        // 1000 s is 60,000 frames, so these tweens stay in mid-flight during a measured run of 600
        // frames, while the looping sequence below restarts about every 6 frames.
        scene.Tweens.To(() => x, v => x = v, 1f, 1000f);
        scene.Tweens.Color(Color.Black, Color.White, 1000f, v => c = v);
        scene.Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => x += 0).SetLoops(-1);
        // A few frames run first, so that the one-time work of starting the tweens is not counted
        // as allocation per frame.
        scene.Frames(10);
        Assert.Equal(0, Allocations.Least(() => scene.Frames(600)));
    }
}
