namespace Evolane.Engine.Core;

/// <summary>
/// A scene object: name, tag, activation, an ordered list of children (through its transform) and components.
/// Built detached; it joins a scene when it is instantiated, added as a root, or parented under an object that
/// is in one, and only then do its components' hooks run.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = new();
    private bool m_activeSelf = true;

    public GameObject(string name = "GameObject", string tag = Untagged)
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => m_activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set once destruction has been requested; the object goes at the end of the step or frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => m_components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Bind(this);
        m_components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects components of type T in this object and below, depth first, into <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in m_components)
            if (c is T t) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (m_activeSelf == value) return;
        m_activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = m_activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy) && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            // Nothing changed here, so nothing below can change either.
            return;
        }
        ActiveInHierarchy = now;
        if (Scene != null)
        {
            foreach (var c in m_components)
            {
                if (now) Scene.OnComponentActivated(c);
                else Scene.OnComponentDeactivated(c);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes activation for a tree that has just joined a scene (its parent chain decides).</summary>
    internal void RecomputeActiveQuietly()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = m_activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RecomputeActiveQuietly();
    }

    public override string ToString() => Name;
}
