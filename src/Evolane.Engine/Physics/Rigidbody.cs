using System.Numerics;

namespace Evolane.Engine;

/// <summary>
/// A body the physics world moves. Writing <see cref="Position"/> moves it at once; <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/> are requests applied at the next physics step, and the overlap tests sweep
/// the way between the old and new place so that nothing is jumped over.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3? m_targetPosition;
    private Quaternion? m_targetRotation;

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

    public void MovePosition(Vector3 position) => m_targetPosition = position;

    public void MoveRotation(Quaternion rotation) => m_targetRotation = rotation;

    internal bool HasPendingMove => m_targetPosition.HasValue || m_targetRotation.HasValue;

    /// <summary>Applies the pending requests; returns the world position before the move.</summary>
    internal Vector3 ApplyPendingMoves()
    {
        var before = Transform.Position;
        if (m_targetPosition.HasValue) Transform.Position = m_targetPosition.Value;
        if (m_targetRotation.HasValue) Transform.Rotation = m_targetRotation.Value;
        m_targetPosition = null;
        m_targetRotation = null;
        return before;
    }
}
