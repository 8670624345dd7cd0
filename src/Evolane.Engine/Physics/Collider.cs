using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

/// <summary>A volume that takes part in overlap tests. Triggers report enter/stay/exit; solid pairs report contacts.</summary>
public abstract class Collider : Component
{
    private Vector3 m_center;
    private Collision? m_collision;

    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_center;
        set { m_center = value; ShapeChanged(); }
    }

    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>The body this collider moves with: on its own object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds();

    // ---- the physics world's bookkeeping ---------------------------------------------------------------------

    /// <summary>Stable number naming the collider in contact pairs; 0 until first registered.</summary>
    internal int Id;

    /// <summary>Where the collider sits in the world's list of statics or of movers; -1 while unregistered.</summary>
    internal int ListIndex = -1;

    /// <summary>The body it moves with as of the last refresh; null makes it a static.</summary>
    internal Rigidbody? Body;

    internal Aabb Bounds;

    /// <summary>Bounds at the end of the last step: the start of this step's sweep.</summary>
    internal Aabb PreviousBounds;

    internal long BoundsStamp;
    internal bool ShapeDirty;
    internal long GridCellMin, GridCellMax;
    internal int QueryMark;

    /// <summary>What this collider's contacts report to the other side, made once.</summary>
    internal Collision CollisionData => m_collision ??= new Collision(this);

    internal void RefreshBounds()
    {
        var (min, max) = WorldBounds();
        Bounds = new Aabb(min, max);
        BoundsStamp = Transform.WorldStamp;
        ShapeDirty = false;
    }

    /// <summary>Subclasses call this when a size changes, so the world refreshes the bounds at its next step.</summary>
    protected void ShapeChanged() => ShapeDirty = true;

    protected internal override void OnEnabled() => Scene.Physics.Register(this);

    protected internal override void OnDisabled() => Scene.Physics.Unregister(this);
}
