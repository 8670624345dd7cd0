using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

/// <summary>
/// A body the physics world moves. Writing <see cref="Position"/> moves it at once; <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/> are requests applied at the next physics step (after the step hooks, before
/// the overlap tests), and the overlap tests sweep the way between the old and new place so that nothing is
/// jumped over. Colliders on its object and below move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 m_targetPosition;
    private Quaternion m_targetRotation;
    private bool m_hasTargetPosition, m_hasTargetRotation;

    /// <summary>Where the body sits in the world's list of bodies; -1 while not registered.</summary>
    internal int ListIndex = -1;

    public bool IsKinematic { get; set; } = true;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Asks to be at <paramref name="position"/> (world space) after the next step; a later request wins.</summary>
    public void MovePosition(Vector3 position)
    {
        m_targetPosition = position;
        m_hasTargetPosition = true;
    }

    /// <summary>Asks to face <paramref name="rotation"/> (world space) after the next step; a later request wins.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        m_targetRotation = rotation;
        m_hasTargetRotation = true;
    }

    internal void ApplyPendingMoves()
    {
        // Rotation first: turning a body does not move its own origin, so the position lands exactly.
        if (m_hasTargetRotation) Transform.Rotation = m_targetRotation;
        if (m_hasTargetPosition) Transform.Position = m_targetPosition;
        m_hasTargetPosition = m_hasTargetRotation = false;
    }

    protected internal override void OnEnabled() => Scene.Physics.AddBody(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveBody(this);
}
