using System.Numerics;

namespace Evolane.Desktop.Rendering;

/// <summary>The instance matrices of one draw call, in an array that grows but is never rebuilt per frame.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] m_transforms = new Matrix4x4[16];

    public BatchKey Key { get; set; }
    public int Count { get; private set; }
    public Matrix4x4[] Transforms => m_transforms;

    /// <summary>The depth in front of the eye of the nearest instance added since the last clear.</summary>
    public float Nearest { get; private set; } = float.PositiveInfinity;

    public void Clear()
    {
        Count = 0;
        Nearest = float.PositiveInfinity;
    }

    /// <summary>Adds an object's world matrix (row-vector form) with the depth of its nearest point; stored as raylib wants it.</summary>
    public void Add(in Matrix4x4 world, float nearest)
    {
        Nearest = MathF.Min(Nearest, nearest);
        Add(world);
    }

    /// <summary>Adds an object's world matrix (row-vector form); stored as raylib wants it.</summary>
    public void Add(in Matrix4x4 world)
    {
        if (Count == m_transforms.Length) Array.Resize(ref m_transforms, Count * 2);
        m_transforms[Count++] = CameraMatrices.ForRaylib(world);
    }
}
