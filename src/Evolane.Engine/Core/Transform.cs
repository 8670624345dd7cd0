using System.Numerics;

namespace Evolane.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent, with world values through the parent chain.</summary>
public sealed class Transform
{
    // Every change of any transform takes the next number, so the largest number along a parent chain changes
    // whenever anything on that chain moved or was re-parented. One counter for all scenes: tests run scenes
    // on several threads at once.
    private static long s_changeCounter;

    private readonly List<Transform> m_children = new();
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private long m_version = NextVersion();
    private Matrix4x4 m_worldMatrix = Matrix4x4.Identity;
    private long m_worldMatrixStamp;
    private Matrix4x4 m_worldInverse;
    // Whether m_worldInverse belongs to the world matrix kept now; a rebuilt matrix sends it stale.
    private bool m_worldInverseKnown, m_hasWorldInverse;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => m_children.Count;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set { m_localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set { m_localScale = value; Touch(); }
    }

    /// <summary>
    /// A number that changes whenever this transform's world placement may have changed (its own values, an
    /// ancestor's, or its parent chain). Cheap: a walk up the chain, no matrix work.
    /// </summary>
    public long WorldStamp
    {
        get
        {
            long stamp = m_version;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.m_version > stamp) stamp = p.m_version;
            return stamp;
        }
    }

    public Transform GetChild(int index) => m_children[index];

    public int GetSiblingIndex() => Parent?.m_children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped); later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);

    /// <summary>Local-to-world matrix in row-vector form (v * M), rebuilt only after something on the chain changed.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            long stamp = WorldStamp;
            if (stamp != m_worldMatrixStamp)
            {
                m_worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                m_worldMatrixStamp = stamp;
                m_worldInverseKnown = false;
            }
            return m_worldMatrix;
        }
    }

    // Objects moved every step under a parent that stays put (the rivals, the runner) invert its matrix once.
    private bool TryWorldInverse(out Matrix4x4 inverse)
    {
        var world = WorldMatrix;
        if (!m_worldInverseKnown)
        {
            m_hasWorldInverse = Matrix4x4.Invert(world, out m_worldInverse);
            m_worldInverseKnown = true;
        }
        inverse = m_worldInverse;
        return m_hasWorldInverse;
    }

    public Vector3 Position
    {
        get => Parent == null ? m_localPosition : Vector3.Transform(m_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // A parent scaled to zero on some axis has no inverse; the position along it cannot be kept.
            if (!Parent.TryWorldInverse(out var inv)) return;
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var q = m_localRotation;
            for (var p = Parent; p != null; p = p.Parent) q = p.m_localRotation * q;
            return Parent == null ? q : Quaternion.Normalize(q);
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 LossyScale => Parent == null ? m_localScale : m_localScale * Parent.LossyScale;

    /// <summary>Local rotation as angles in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by angles in degrees in the object's own frame.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * MathUtil.Euler(eulerDegrees));

    /// <summary>Turns by angles in degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Quaternion.Normalize(MathUtil.Euler(eulerDegrees) * Rotation);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene's root), appended as the last child.
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own ancestor.");
        if (GameObject.IsDestroyed || parent?.GameObject.IsDestroyed == true)
            throw new InvalidOperationException($"Cannot re-parent '{GameObject.Name}': it or its new parent is destroyed.");
        var oldScene = GameObject.Scene;
        var parentScene = parent?.GameObject.Scene;
        // An object leaves its scene only by being destroyed: under a parent of another scene, or of none (which
        // would register its components a second time when that parent joins), it would be lost to both.
        if (oldScene != null && parent != null && parentScene != oldScene)
            throw new InvalidOperationException($"'{GameObject.Name}' cannot leave its scene by re-parenting.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        if (Parent != null) Parent.m_children.Remove(this);
        else oldScene?.RemoveRoot(GameObject);
        Parent = parent;
        parent?.m_children.Add(this);
        Touch();
        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(KeepScale(worldScale.X, ps.X, m_localScale.X),
                KeepScale(worldScale.Y, ps.Y, m_localScale.Y), KeepScale(worldScale.Z, ps.Z, m_localScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        var newScene = parentScene ?? oldScene;
        if (parent == null) newScene?.AddRootOnly(GameObject);
        if (oldScene == null && newScene != null) newScene.Attach(GameObject);
        else GameObject.RefreshActiveInHierarchy();
    }

    // Under a parent scaled to zero the world scale cannot be kept; the local one stays rather than become infinite.
    private static float KeepScale(float world, float parent, float local) => parent == 0f ? local : world / parent;

    internal void DetachFromParentForDestroy()
    {
        Parent?.m_children.Remove(this);
        Parent = null;
        Touch();
    }

    private void Touch() => m_version = NextVersion();

    private static long NextVersion() => Interlocked.Increment(ref s_changeCounter);
}
