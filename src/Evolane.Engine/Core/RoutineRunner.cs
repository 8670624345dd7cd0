using System.Collections;

namespace Evolane.Engine.Core;

/// <summary>
/// Advances every running routine once a frame, after the frame hooks; a routine waits at least until the next frame
/// after the one it was started in. A routine ends with its owner's object
/// (destroyed or made inactive); one that throws ends and is reported like a failing hook.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene m_scene;
    private readonly List<Routine> m_routines = new();
    private readonly List<Routine> m_started = new();

    internal RoutineRunner(Scene scene) => m_scene = scene;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in m_routines) if (!r.IsDone) n++;
            foreach (var r in m_started) if (!r.IsDone) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Like a call: the routine runs at once up to its first yield.
        Advance(r);
        if (!r.IsDone) m_started.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in m_routines) if (r.Owner == owner) r.Stop();
        foreach (var r in m_started) if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        var time = m_scene.Time;
        for (int i = 0; i < m_routines.Count; i++)
        {
            var r = m_routines[i];
            if (r.IsDone) continue;
            var owner = r.Owner.GameObject;
            if (r.Owner.Stage == ComponentStage.Destroyed || owner.IsDestroying || !owner.ActiveInHierarchy) { r.Stop(); continue; }
            if (r.IsWaiting(time)) continue;
            Advance(r);
        }
        m_routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// Called as a frame begins: routines started since the last frame began (during it, or in the physics steps
    /// after it) advance in this one. Those started during this frame wait for the next.
    /// </summary>
    internal void BeginFrame()
    {
        m_routines.AddRange(m_started);
        m_started.Clear();
    }

    private void Advance(Routine r)
    {
        if (m_scene.ThrowHookErrors) { r.Advance(m_scene.Time); return; }
        try { r.Advance(m_scene.Time); }
        catch (Exception e) { m_scene.ReportHookFailure(r.Owner, e); }
    }
}
