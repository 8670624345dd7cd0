using System.Numerics;

namespace Evolane.Engine;

/// <summary>A volume that takes part in overlap tests. Triggers report enter/stay/exit; solid pairs report contacts.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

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

    protected internal override void OnEnabled() => Scene.Physics.Register(this);

    protected internal override void OnDisabled() => Scene.Physics.Unregister(this);
}
