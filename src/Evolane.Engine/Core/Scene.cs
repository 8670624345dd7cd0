using System.Numerics;
using Evolane.Engine.Host;
using Evolane.Engine.Physics;
using Evolane.Engine.Tweens;
using Evolane.Engine.UI;

namespace Evolane.Engine.Core;

/// <summary>
/// Owns the root objects and drives every hook. Destruction requested during a physics step or a frame takes
/// effect at its end, so no hook ever sees a collection change under it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();
    private readonly List<Component> m_startQueue = new();
    private readonly List<GameObject> m_destroyQueue = new();
    private readonly List<(GameObject Target, double Due)> m_delayedDestroys = new();
    private readonly HookList m_physics = new(), m_frame = new(), m_afterFrame = new(),
        m_focus = new(), m_pause = new(), m_quit = new();
    // The lists by the bit of their hook in Hook.
    private readonly HookList[] m_hookLists;
    // The order components joined the scene in, which their hooks run in.
    private long m_newestOrder;

    public Scene(Platform platform, int seed = 1)
    {
        Platform = platform;
        Random = new GameRandom(seed);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Context = new GameContext();
        Context.Set(this);
        m_hookLists = new[] { m_physics, m_frame, m_afterFrame, m_focus, m_pause, m_quit };
    }

    public Platform Platform { get; }
    public Time Time { get; } = new();
    public GameRandom Random { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public GameContext Context { get; }
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>
    /// False while no host draws this scene (a headless run): work that only changes how things look, such as
    /// posing animated models or turning coin visuals, is then skipped. What the game plays is the same.
    /// </summary>
    public bool IsDrawn { get; set; } = true;
    public IReadOnlyList<GameObject> Roots => m_roots;

    /// <summary>When set, an exception in a hook is thrown to the caller instead of logged (tests want this).</summary>
    public bool ThrowHookErrors { get; set; }

    public int HookFailures { get; private set; }

    /// <summary>Every failure caught so that the game goes on, logged once each and then counted.</summary>
    public FailureLog Failures { get; } = new();

    // ---- building -------------------------------------------------------------------------------------------

    public GameObject AddRoot(GameObject go)
    {
        if (go.Scene != null) throw new InvalidOperationException($"'{go.Name}' is already in a scene.");
        if (go.Transform.Parent != null) throw new InvalidOperationException($"'{go.Name}' has a parent.");
        m_roots.Add(go);
        Attach(go);
        return go;
    }

    /// <summary>Creates an empty object under <paramref name="parent"/> (or at the root) in this scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent == null) return AddRoot(go);
        go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>A copy of the template under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        var go = prefab.Build();
        return Place(go, parent, keepWorld: false);
    }

    /// <summary>A copy of the template at a world position and rotation, under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Build();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        return Place(go, parent, keepWorld: true);
    }

    private GameObject Place(GameObject go, Transform? parent, bool keepWorld)
    {
        if (parent == null) return AddRoot(go);
        go.Transform.SetParent(parent, keepWorld);
        return go;
    }

    internal int RootIndexOf(GameObject go) => m_roots.IndexOf(go);

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!m_roots.Remove(go)) return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), go);
    }

    internal void AddRootOnly(GameObject go)
    {
        if (!m_roots.Contains(go)) m_roots.Add(go);
    }

    internal void Attach(GameObject root)
    {
        using var context = Context.Enter();
        SetSceneRecursive(root);
        root.RecomputeActiveQuietly();
        AddComponentsRecursive(root);
    }

    private void SetSceneRecursive(GameObject go)
    {
        go.Scene = this;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetSceneRecursive(go.Transform.GetChild(i).GameObject);
    }

    private void AddComponentsRecursive(GameObject go)
    {
        // The object may have been destroyed or moved by a hook of an earlier sibling: then stop here.
        if (go.Scene != this) return;
        for (int i = 0; i < go.Components.Count; i++) OnComponentAdded(go.Components[i]);
        for (int i = 0; i < go.Transform.ChildCount; i++) AddComponentsRecursive(go.Transform.GetChild(i).GameObject);
    }

    // ---- component life -------------------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneOrder == 0)
        {
            c.SceneOrder = ++m_newestOrder;
            c.Hooks = HookTable.For(c);
        }
        if (c.GameObject.ActiveInHierarchy) OnComponentActivated(c);
    }

    // A component is in its hooks' lists from its enabled hook to its disabled one.
    private void JoinHooks(Component c)
    {
        for (int bit = 0; bit < m_hookLists.Length; bit++)
            if (((int)c.Hooks & (1 << bit)) != 0) m_hookLists[bit].Add(c);
    }

    private void LeaveHooks(Component c)
    {
        for (int bit = 0; bit < m_hookLists.Length; bit++)
            if (((int)c.Hooks & (1 << bit)) != 0) m_hookLists[bit].Remove(c);
    }

    internal void OnComponentActivated(Component c)
    {
        if (c.Stage == ComponentStage.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        using var context = Context.Enter();
        if (c.Stage == ComponentStage.Constructed)
        {
            c.Stage = ComponentStage.Created;
            Invoke(c, static x => x.OnCreated());
            // A created hook may have deactivated the object or destroyed it.
            if (!c.GameObject.ActiveInHierarchy || c.Stage == ComponentStage.Destroyed) return;
        }
        if (!c.Enabled || c.EnabledHookRan) return;
        c.EnabledHookRan = true;
        JoinHooks(c);
        Invoke(c, static x => x.OnEnabled());
        if (c.Stage == ComponentStage.Created && !c.StartQueued)
        {
            c.StartQueued = true;
            m_startQueue.Add(c);
        }
    }

    internal void OnComponentDeactivated(Component c)
    {
        if (!c.EnabledHookRan) return;
        c.EnabledHookRan = false;
        LeaveHooks(c);
        using var context = Context.Enter();
        Invoke(c, static x => x.OnDisabled());
    }

    /// <summary>
    /// Runs the first starts of everything built so far, as the next step or frame would; a host may have this
    /// done where it costs least, as the window does on the thread that builds the game while the window opens.
    /// </summary>
    public void RunPendingStarts()
    {
        using var context = Context.Enter();
        RunStarts();
        FlushDestroys();
    }

    private void RunStarts()
    {
        // Starts may create objects whose own starts join the queue; they run in this same pass.
        for (int i = 0; i < m_startQueue.Count; i++)
        {
            var c = m_startQueue[i];
            c.StartQueued = false;
            if (c.Stage != ComponentStage.Created || !c.IsActiveAndEnabled) continue;
            c.Stage = ComponentStage.Started;
            Invoke(c, static x => x.OnStart());
        }
        m_startQueue.Clear();
    }

    internal void Invoke(Component c, Action<Component> hook) => Invoke(c, hook, c);

    /// <summary>
    /// Runs game code on behalf of <paramref name="owner"/> (a listener, a drag handler) the way hooks run: what
    /// it throws is reported and the caller goes on.
    /// </summary>
    internal void Invoke<T>(Component owner, Action<T> call, T argument)
    {
        if (ThrowHookErrors) { call(argument); return; }
        try { call(argument); }
        catch (Exception e) { ReportHookFailure(owner, e); }
    }

    /// <summary>Counts and logs an exception that escaped a hook, so one faulty component cannot stop the loop.</summary>
    internal void ReportHookFailure(Component c, Exception e) => ReportFailure($"{c.GetType().Name} on '{c.GameObject.Name}'", e);

    /// <summary>
    /// Counts and logs an exception that escaped game code called from <paramref name="place"/>, so that one
    /// fault cannot stop the loop.
    /// </summary>
    public void ReportFailure(string place, Exception e)
    {
        HookFailures++;
        Failures.Report(place, e);
    }

    // ---- the loop -------------------------------------------------------------------------------------------

    /// <summary>One fixed physics step: first starts, every physics-step hook, then the physics world.</summary>
    public void PhysicsStep()
    {
        using var context = Context.Enter();
        RunStarts();
        Time.PhysicsStepCount++;
        Dispatch(m_physics, static c => c.OnPhysicsStep());
        // Objects made by the step hooks start before their colliders' first contact.
        RunStarts();
        Physics.Step();
        FlushDestroys();
    }

    /// <summary>One frame of <paramref name="unscaledSeconds"/>: frame hooks, routines, tweens, after-frame hooks.</summary>
    public void Frame(float unscaledSeconds)
    {
        using var context = Context.Enter();
        Time.UnscaledDeltaTime = unscaledSeconds;
        Time.DeltaTime = unscaledSeconds * Time.TimeScale;
        Time.TimeSinceStart += Time.DeltaTime;
        Time.UnscaledTimeSinceStart += unscaledSeconds;
        Routines.BeginFrame();
        RunStarts();
        Dispatch(m_frame, static c => c.OnFrame());
        Routines.Tick();
        Tweens.Tick(Time.DeltaTime, unscaledSeconds);
        RunDelayedDestroys();
        Dispatch(m_afterFrame, static c => c.OnAfterFrame());
        FlushDestroys();
        Time.FrameCount++;
    }

    public void ApplicationFocus(bool hasFocus) => Broadcast(m_focus, hasFocus ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));

    public void ApplicationPause(bool paused) => Broadcast(m_pause, paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));

    public void ApplicationQuit()
    {
        Broadcast(m_quit, static c => c.OnApplicationQuit());
        Failures.Flush();
    }

    private void Dispatch(HookList list, Action<Component> hook)
    {
        list.BeginWalk(m_newestOrder);
        try
        {
            while (list.Next() is { } c)
                if (c.Stage == ComponentStage.Started && c.IsActiveAndEnabled) Invoke(c, hook);
        }
        finally { list.EndWalk(); }
    }

    private void Broadcast(HookList list, Action<Component> hook)
    {
        using var context = Context.Enter();
        list.BeginWalk(m_newestOrder);
        try
        {
            while (list.Next() is { } c)
                if (c.Stage != ComponentStage.Constructed && c.IsActiveAndEnabled) Invoke(c, hook);
        }
        finally { list.EndWalk(); }
        FlushDestroys();
    }

    // ---- destruction ----------------------------------------------------------------------------------------

    /// <summary>Destroys the object and everything below it at the end of the current step or frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroying || go.IsDestroyed) return;
        go.IsDestroying = true;
        m_destroyQueue.Add(go);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled game time.</summary>
    public void Destroy(GameObject go, float seconds)
    {
        if (seconds <= 0f) { Destroy(go); return; }
        m_delayedDestroys.Add((go, Time.TimeSinceStart + seconds));
    }

    private void RunDelayedDestroys()
    {
        for (int i = m_delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (m_delayedDestroys[i].Due > Time.TimeSinceStart) continue;
            var go = m_delayedDestroys[i].Target;
            m_delayedDestroys.RemoveAt(i);
            Destroy(go);
        }
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < m_destroyQueue.Count; i++) DestroyNow(m_destroyQueue[i]);
        m_destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.Transform.Parent == null) m_roots.Remove(go);
        go.Transform.DetachFromParentForDestroy();
        DestroyRecursive(go);
    }

    private void DestroyRecursive(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var c in go.Components) OnComponentDeactivated(c);
        foreach (var c in go.Components)
        {
            if (c.Stage != ComponentStage.Constructed) Invoke(c, static x => x.OnDestroyed());
            c.Stage = ComponentStage.Destroyed;
        }
        go.IsDestroyed = true;
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyRecursive(go.Transform.GetChild(i).GameObject);
        go.Scene = null;
    }

    /// <summary>
    /// Ends this game for good: every object is disabled and destroyed at once (its sounds stop, its handlers
    /// let go), and no hook of it runs again. A host replacing the game calls this before dropping it.
    /// </summary>
    public void Unload()
    {
        using var context = Context.Enter();
        m_delayedDestroys.Clear();
        for (int i = m_roots.Count - 1; i >= 0; i--) Destroy(m_roots[i]);
        FlushDestroys();
    }

    // ---- finding --------------------------------------------------------------------------------------------

    /// <summary>The first active object with the tag, in hierarchy order; null when there is none.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in m_roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy || go.IsDestroying) return null;
        if (go.Tag == tag) return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindWithTag(go.Transform.GetChild(i).GameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var root in m_roots) CollectTagged(root, tag, into);
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy || go.IsDestroying) return;
        if (go.Tag == tag) into.Add(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) CollectTagged(go.Transform.GetChild(i).GameObject, tag, into);
    }

    /// <summary>Every component of type T in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in m_roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in m_roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }
}
