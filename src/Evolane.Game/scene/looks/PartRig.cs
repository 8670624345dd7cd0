using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>One of an animal's four animated parts: its rest pose, its joints and the body motion it shares.</summary>
internal sealed class PartRig
{
    private readonly List<Swing> m_building = new();
    private Swing[] m_swings = Array.Empty<Swing>();

    public PartRig(Transform part, AnimalGait gait, bool bounces, float slitherPhase = 0f, Vector3 swayCentre = default)
    {
        SwayCentre = swayCentre;
        Part = part;
        Gait = gait;
        Bounces = bounces;
        SlitherPhase = slitherPhase;
        RestPosition = part.LocalPosition;
        RestRotation = part.LocalRotation;
    }

    public Transform Part { get; }
    public AnimalGait Gait { get; }

    /// <summary>Whether the part rides the body's bounce; feet stay on the ground.</summary>
    public bool Bounces { get; }

    public float SlitherPhase { get; }

    /// <summary>The point a slithering segment turns about: its own middle, not the animal's.</summary>
    public Vector3 SwayCentre { get; }
    public Vector3 RestPosition { get; }
    public Quaternion RestRotation { get; }
    public ReadOnlySpan<Swing> Swings => m_swings;

    public void AddSwing(Swing swing) => m_building.Add(swing);

    /// <summary>Gives the part its animator with every state the runner and the rivals play.</summary>
    public Animator Attach()
    {
        m_swings = m_building.ToArray();
        var animator = Part.GameObject.AddComponent<Animator>();
        animator.AddClip("Idle_A", new AnimalMotion(this, MotionState.Idle));
        animator.AddClip("Run", new AnimalMotion(this, MotionState.Run));
        animator.AddClip("Spin/Splash", new AnimalMotion(this, MotionState.Spin));
        animator.AddClip("Death", new AnimalMotion(this, MotionState.Death));
        return animator;
    }
}
