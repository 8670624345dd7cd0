using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>The stand-in runner: runs along +z by itself and moves sideways with drags, inside the lane.</summary>
public sealed class ProvisionalRunner : Component
{
    public const float LaneHalfWidth = 3f;

    public float Speed { get; set; } = 14f;

    /// <summary>Lane units per pixel of drag.</summary>
    public float SteerPerPixel { get; set; } = 0.02f;

    public int Coins { get; set; }

    private float m_steer;

    public void Steer(float pixels) => m_steer += pixels * SteerPerPixel;

    protected override void OnPhysicsStep()
    {
        var p = Transform.LocalPosition;
        p.X = MathUtil.Clamp(p.X + m_steer, -LaneHalfWidth, LaneHalfWidth);
        p.Z += Speed * Time.FixedDeltaTime;
        Transform.LocalPosition = p;
        // Lean into the turn a little, then straighten.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Clamp(m_steer * 4f, -0.3f, 0.3f));
        m_steer = 0;
    }
}
