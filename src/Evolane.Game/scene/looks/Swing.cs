using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Setup.Appearance;

/// <summary>A joint that swings about one axis: a leg, a wing, a tail. Angles are in degrees.</summary>
internal readonly struct Swing
{
    public Swing(Transform pivot, Vector3 axis, float centre, float amplitude, float phase, float idleAmplitude = 0f)
    {
        Pivot = pivot;
        Rest = pivot.LocalRotation;
        Axis = axis;
        Centre = centre;
        Amplitude = amplitude;
        Phase = phase;
        IdleAmplitude = idleAmplitude;
    }

    public Transform Pivot { get; }
    public Quaternion Rest { get; }
    public Vector3 Axis { get; }

    /// <summary>The middle of the swing while moving (a beating wing swings about half raised).</summary>
    public float Centre { get; }

    public float Amplitude { get; }

    /// <summary>Offset in the stride, in radians: opposite legs are half a stride apart.</summary>
    public float Phase { get; }

    /// <summary>Small sway about the rest pose while standing.</summary>
    public float IdleAmplitude { get; }

    public void Pose(float degrees) =>
        Pivot.LocalRotation = Rest * Quaternion.CreateFromAxisAngle(Axis, degrees * MathUtil.Deg2Rad);
}
