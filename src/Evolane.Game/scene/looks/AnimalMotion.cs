using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The procedural motion of one part in one state. The body motion (bounce, rock, spin, fall) is computed
/// the same way for all four parts of an animal, since they all play the same state at the same speed; the
/// part's own joints swing on top of it.
/// </summary>
internal sealed class AnimalMotion : IAnimationClip
{
    private readonly PartRig m_rig;
    private readonly MotionState m_state;

    public AnimalMotion(PartRig rig, MotionState state)
    {
        m_rig = rig;
        m_state = state;
    }

    public void Sample(Animator animator, float time)
    {
        var gait = m_rig.Gait;
        // Doubles keep long-running states smooth: the stride angle grows by about 38 radians a second.
        double stride = time * AnimalGait.StrideRate;
        float bounce = 0f, roll = 0f, yaw = 0f, swingScale = 1f;
        var pivot = Vector3.Zero;
        double swingAngle = stride;
        bool idle = false;
        switch (m_state)
        {
            case MotionState.Idle:
                idle = true;
                swingAngle = time * AnimalGait.BreathRate;
                bounce = gait.Bounce * 0.3f * (0.5f + 0.5f * (float)Math.Sin(swingAngle));
                break;
            case MotionState.Run:
                // Two rises per stride, one for each push off the ground.
                bounce = gait.Bounce * (0.5f - 0.5f * (float)Math.Cos(2 * stride));
                roll = gait.Waddle * (float)Math.Sin(stride);
                break;
            case MotionState.Spin:
                yaw = (float)(time * AnimalGait.SpinRate);
                bounce = gait.Hop * MathF.Abs((float)Math.Sin(time * AnimalGait.SpinRate));
                swingScale = 0.5f;
                break;
            case MotionState.Death:
                float k = MathUtil.Clamp01(time / AnimalGait.FallTime);
                roll = -90f * k * k * (3f - 2f * k);
                pivot = new Vector3(gait.SideX, 0f, 0f);
                swingScale = 0.4f;
                break;
        }

        foreach (ref readonly var swing in m_rig.Swings)
        {
            float s = (float)Math.Sin(swingAngle + swing.Phase);
            swing.Pose(idle ? swing.IdleAmplitude * s : swing.Centre + swing.Amplitude * swingScale * s);
        }

        var position = m_rig.RestPosition;
        var own = m_rig.RestRotation;
        if (m_rig.Bounces) position.Y += bounce;
        if (gait.Slither != 0f)
        {
            // Segments sway in a travelling wave, each turned along the wave's slope.
            double wave = (idle ? swingAngle : stride * 0.5) + m_rig.SlitherPhase;
            float amount = idle ? 0.25f : 1f;
            var sway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f * amount * (float)Math.Cos(wave));
            var centre = m_rig.SwayCentre;
            position += centre - Vector3.Transform(centre, sway);
            position.X += gait.Slither * amount * (float)Math.Sin(wave);
            own = sway * own;
        }

        var whole = Quaternion.CreateFromYawPitchRoll(yaw, 0f, roll * MathUtil.Deg2Rad);
        animator.Transform.LocalPosition = pivot + Vector3.Transform(position - pivot, whole);
        animator.Transform.LocalRotation = whole * own;
    }
}
