using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Rivals;

/// <summary>
/// Where every part below an object sat as it was built. A reused rival is put back in this pose, so that it
/// shows nothing of the fall that ended its last run.
/// </summary>
internal sealed class RestPose
{
    private readonly Transform[] m_parts;
    private readonly Vector3[] m_positions;
    private readonly Quaternion[] m_rotations;
    private readonly Vector3[] m_scales;

    public RestPose(Transform root)
    {
        var parts = new List<Transform>();
        Collect(root, parts);
        m_parts = parts.ToArray();
        m_positions = new Vector3[m_parts.Length];
        m_rotations = new Quaternion[m_parts.Length];
        m_scales = new Vector3[m_parts.Length];
        for (int i = 0; i < m_parts.Length; i++)
        {
            m_positions[i] = m_parts[i].LocalPosition;
            m_rotations[i] = m_parts[i].LocalRotation;
            m_scales[i] = m_parts[i].LocalScale;
        }
    }

    private static void Collect(Transform parent, List<Transform> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }

    public void Restore()
    {
        for (int i = 0; i < m_parts.Length; i++)
        {
            m_parts[i].LocalPosition = m_positions[i];
            m_parts[i].LocalRotation = m_rotations[i];
            m_parts[i].LocalScale = m_scales[i];
        }
    }
}
