using System.Numerics;

namespace Evolane.Engine;

/// <summary>
/// Overlap tests once per physics step. Only pairs with a rigid body on at least one side are tested. A moving
/// collider is tested with the box swept from where it was at the last step to where it is now, so a fast body
/// still enters and leaves every small trigger on its way.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene m_scene;
    private readonly List<Collider> m_colliders = new();
    private readonly List<Rigidbody> m_bodies = new();
    private readonly Dictionary<Collider, (Vector3 Min, Vector3 Max)> m_lastBounds = new();
    private HashSet<(Collider, Collider)> m_touching = new();
    private HashSet<(Collider, Collider)> m_touchingNext = new();
    private readonly List<Collider> m_moving = new();

    internal PhysicsWorld(Scene scene) => m_scene = scene;

    public int ColliderCount => m_colliders.Count;

    internal void Register(Collider c)
    {
        if (!m_colliders.Contains(c)) m_colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        m_colliders.Remove(c);
        m_lastBounds.Remove(c);
        // Leaving by being switched off still counts as leaving for the other side.
        foreach (var pair in m_touching)
        {
            if (pair.Item1 != c && pair.Item2 != c) continue;
            m_touchingNext.Add(pair);
        }
        foreach (var pair in m_touchingNext)
        {
            m_touching.Remove(pair);
            var other = pair.Item1 == c ? pair.Item2 : pair.Item1;
            if (other.IsActiveAndEnabled) Report(other, c, entering: false, IsTriggerPair(pair));
        }
        m_touchingNext.Clear();
    }

    internal void Step(float dt)
    {
        m_bodies.Clear();
        m_moving.Clear();
        foreach (var c in m_colliders)
        {
            var rb = c.AttachedRigidbody;
            if (rb != null) { m_moving.Add(c); if (!m_bodies.Contains(rb)) m_bodies.Add(rb); }
        }
        foreach (var rb in m_bodies) rb.ApplyPendingMoves();

        for (int i = 0; i < m_moving.Count; i++)
        {
            var a = m_moving[i];
            var sweptA = Swept(a);
            var rbA = a.AttachedRigidbody;
            for (int j = 0; j < m_colliders.Count; j++)
            {
                var b = m_colliders[j];
                if (b == a) continue;
                var rbB = b.AttachedRigidbody;
                if (rbB == rbA) continue;
                // A pair of two bodies is seen from both sides: test it once.
                if (rbB != null && m_moving.IndexOf(b) < i) continue;
                var boundsB = rbB != null ? Swept(b) : b.WorldBounds();
                if (!Overlaps(sweptA, boundsB)) continue;
                m_touchingNext.Add(Key(a, b));
            }
        }

        foreach (var pair in m_touchingNext)
        {
            bool trigger = IsTriggerPair(pair);
            if (m_touching.Contains(pair))
            {
                if (trigger) { Stay(pair.Item1, pair.Item2); Stay(pair.Item2, pair.Item1); }
            }
            else
            {
                Report(pair.Item1, pair.Item2, entering: true, trigger);
                Report(pair.Item2, pair.Item1, entering: true, trigger);
            }
        }
        foreach (var pair in m_touching)
        {
            if (m_touchingNext.Contains(pair)) continue;
            bool trigger = IsTriggerPair(pair);
            Report(pair.Item1, pair.Item2, entering: false, trigger);
            Report(pair.Item2, pair.Item1, entering: false, trigger);
        }
        (m_touching, m_touchingNext) = (m_touchingNext, m_touching);
        m_touchingNext.Clear();

        foreach (var c in m_colliders) m_lastBounds[c] = c.WorldBounds();
    }

    private (Vector3 Min, Vector3 Max) Swept(Collider c)
    {
        var now = c.WorldBounds();
        if (!m_lastBounds.TryGetValue(c, out var before)) return now;
        return (Vector3.Min(now.Min, before.Min), Vector3.Max(now.Max, before.Max));
    }

    private static bool Overlaps((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private static bool IsTriggerPair((Collider, Collider) pair) => pair.Item1.IsTrigger || pair.Item2.IsTrigger;

    private void Stay(Collider self, Collider other) => Send(self, other, static (c, o) => c.OnTriggerStay(o));

    private void Report(Collider self, Collider other, bool entering, bool trigger)
    {
        if (trigger)
        {
            if (entering) Send(self, other, static (c, o) => c.OnTriggerEnter(o));
            else Send(self, other, static (c, o) => c.OnTriggerExit(o));
        }
        else
        {
            var collision = new Collision(other);
            var comps = self.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled || c.Stage != ComponentStage.Started && c.Stage != ComponentStage.Created) continue;
                if (entering) m_scene.Invoke(c, x => x.OnCollisionEnter(collision));
                else m_scene.Invoke(c, x => x.OnCollisionExit(collision));
            }
        }
    }

    /// <summary>Delivers a trigger event to every component on the collider's object, as the hooks require.</summary>
    private void Send(Collider self, Collider other, Action<Component, Collider> hook)
    {
        if (!self.IsActiveAndEnabled) return;
        var comps = self.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || c.Stage == ComponentStage.Constructed) continue;
            try { hook(c, other); }
            catch (Exception e) when (!m_scene.ThrowHookErrors)
            {
                Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {e}");
            }
        }
    }
}
