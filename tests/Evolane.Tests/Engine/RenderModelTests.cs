/*
 * Covers two parts of the render model that need no drawing: how an Animator keeps time in its
 * current state, and how a Camera maps world points to pixels. Both run on a scene from
 * EngineTestScene, where 30 frames make half a second.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Tests.Engine;

public class RenderModelTests
{
    private sealed class CountingClip : IAnimationClip
    {
        /// <summary>
        /// Starts at -1, a time that playing never gives, so a clip that was not sampled can't
        /// match StateTime.
        /// </summary>
        public float LastTime = -1;
        public void Sample(Animator animator, float time) => LastTime = time;
    }

    [Fact]
    public void PlayingTheCurrentStateAgainDoesNotRestartIt()
    {
        var scene = EngineTestScene.Create();
        var animator = scene.CreateObject("runner").AddComponent<Animator>();
        var run = new CountingClip();
        animator.AddClip("Run", run);
        animator.AddClip("Idle_A", new CountingClip());
        animator.Play("Run");
        scene.Frames(30);
        animator.Play("Run");
        scene.Frames(30);
        // Twice 30 frames give 1 second; had the second Play restarted the state, this would be
        // 0.5.
        Assert.Equal(1f, animator.StateTime, 3);
        Assert.Equal(animator.StateTime, run.LastTime);
        animator.Play("Idle_A");
        Assert.Equal(0f, animator.StateTime);
        animator.Speed = 2f;
        scene.Frames(30);
        Assert.Equal(1f, animator.StateTime, 3);
    }

    public static TheoryData<Vector3, string> Points => new()
    {
        { new Vector3(0, 0, 10), "centre" },
        { new Vector3(3, 0, 10), "right" },
        { new Vector3(-3, 0, 10), "left" },
        { new Vector3(0, 3, 10), "up" },
        { new Vector3(0, 0, -10), "behind" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenPutsPointsWhereTheEyeSeesThem(Vector3 world, string where)
    {
        var scene = EngineTestScene.Create();
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.PixelSize = new Vector2(540, 960);
        // From any place and heading: the test points are given in the camera's own frame.
        camera.Transform.Position = new Vector3(5, 2, -7);
        camera.Transform.Rotation = MathUtil.Euler(0, 30, 0);
        // Rotating the point and then adding the camera's position turns camera space into world
        // space, so the expected pixels don't depend on where the camera stands. The middle of 540
        // by 960 is (270, 480), and y grows downwards.
        var p = camera.WorldToScreen(camera.Transform.Position + Vector3.Transform(world, camera.Transform.Rotation));
        switch (where)
        {
            case "centre": Assert.Equal(new Vector2(270, 480), new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))); break;
            case "right": Assert.True(p.X > 270 && MathF.Abs(p.Y - 480) < 1e-3f, $"{p}"); break;
            case "left": Assert.True(p.X < 270, $"{p}"); break;
            case "up": Assert.True(p.Y < 480 && MathF.Abs(p.X - 270) < 1e-3f, $"{p}"); break;
            case "behind": Assert.True(p.Z <= 0, $"{p}"); break;
        }
        // Z is the depth along the view direction, not the distance: the point at (3, 0, 10) also
        // gives 10.
        if (where != "behind") Assert.Equal(10f, p.Z, 3);
    }
}
