using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Evolane.Engine.Physics;

namespace Evolane.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks are called only when overridden (the scene looks once per type),
/// only while the component is enabled and its object active, and the first start always comes before the
/// component's first physics step or frame.
/// </summary>
[DynamicallyAccessedMembers(HookMembers)]
public abstract class Component
{
    /// <summary>What the scene looks up on a component's type to find its hooks; trimming keeps them.</summary>
    internal const DynamicallyAccessedMemberTypes HookMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool m_enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public ComponentStage Stage { get; internal set; } = ComponentStage.Constructed;

    /// <summary>Whether the enabled hook has run without a matching disabled hook.</summary>
    internal bool EnabledHookRan { get; set; }

    /// <summary>When the component joined the scene, counted by the scene; 0 before. Its hooks run in this order.</summary>
    internal long SceneOrder { get; set; }

    /// <summary>The hooks its type overrides, looked up as it joined the scene.</summary>
    internal Hook Hooks { get; set; }

    /// <summary>Whether the component was scheduled for its first start.</summary>
    internal bool StartQueued { get; set; }

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");
    public Time Time => Scene.Time;

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (GameObject?.Scene == null) return;
            if (value) GameObject.Scene.OnComponentActivated(this);
            else GameObject.Scene.OnComponentDeactivated(this);
        }
    }

    public bool IsActiveAndEnabled => m_enabled && GameObject != null && GameObject.ActiveInHierarchy && Stage != ComponentStage.Destroyed;

    internal void Bind(GameObject owner) => GameObject = owner;

    /// <summary>
    /// Runs game code this component calls out to (a listener) as a hook runs: what it throws is reported and
    /// the caller goes on. Out of a scene (while being built) there is nothing to report to, so it just runs.
    /// </summary>
    internal void RunGuarded<T>(Action<T> call, T argument)
    {
        var scene = GameObject?.Scene;
        if (scene == null) call(argument);
        else scene.Invoke(this, call, argument);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Created: once, when the object first becomes active in a scene.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>First start: once, before the first physics step or frame the component takes part in.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application was paused (true, e.g. minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnDestroyed() { }
}
