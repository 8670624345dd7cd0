using Evolane.Engine.Core;

namespace Evolane.Engine.Physics;

/// <summary>
/// Overlap tests once per physics step, fit for a long thin lane: a few hundred colliders that do not move
/// with a body (coins, tiles, tracks) wait in buckets along z and are re-bucketed only when their transform
/// changed; the dozen colliders that move with a body are each swept from where they were at the last step to
/// where they are now and tested against the buckets they pass and against each other. So a fast body still
/// enters and leaves every small trigger on its way. Only pairs with a body on at least one side are tested;
/// a pair is a trigger pair when either side is a trigger, otherwise a solid one.
/// Events are found first and delivered after, so hooks may switch colliders on and off, move them or destroy
/// objects while events are being delivered. Nothing here allocates once the lists have grown to the scene.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene m_scene;
    private readonly List<Collider> m_statics = new();
    private readonly List<Collider> m_movers = new();
    private readonly List<Rigidbody> m_bodies = new();
    private readonly ZGrid m_grid = new();
    private readonly List<Contact> m_contacts = new();
    private readonly Dictionary<PairKey, int> m_contactIndex = new();

    // PERF: scratch lists reused by every step.
    private readonly List<Collider> m_candidates = new();
    private readonly List<Collider> m_changed = new();
    private readonly List<(Collider A, Collider B)> m_found = new();
    private readonly List<ContactEvent> m_events = new();
    private readonly List<Contact> m_leaving = new();

    private int m_nextId;
    private int m_queryMark;
    private int m_stepNumber;
    private bool m_bodiesChanged;

    internal PhysicsWorld(Scene scene) => m_scene = scene;

    public int ColliderCount => m_statics.Count + m_movers.Count;

    /// <summary>Pairs touching as of the last step (or since changed by colliders switched off).</summary>
    public int ContactCount => m_contacts.Count;

    // ---- membership ------------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.ListIndex >= 0) return;
        if (c.Id == 0) c.Id = ++m_nextId;
        c.Body = BodyOf(c);
        c.RefreshBounds();
        c.PreviousBounds = c.Bounds;
        Insert(c);
    }

    /// <summary>Takes the collider out; every pair it was in reports its leaving to the other side at once.</summary>
    internal void Unregister(Collider c)
    {
        if (c.ListIndex < 0) return;
        Detach(c);
        // Hooks run below may switch off more colliders; each call handles the slice it added.
        int start = m_leaving.Count;
        for (int i = m_contacts.Count - 1; i >= 0; i--)
        {
            var contact = m_contacts[i];
            if (contact.A != c && contact.B != c) continue;
            RemoveContactAt(i);
            if (contact.EnterDelivered) m_leaving.Add(contact);
        }
        for (int i = start; i < m_leaving.Count; i++)
        {
            var contact = m_leaving[i];
            var other = contact.A == c ? contact.B : contact.A;
            Deliver(other, c, contact.Trigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit);
        }
        m_leaving.RemoveRange(start, m_leaving.Count - start);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.ListIndex >= 0) return;
        rb.ListIndex = m_bodies.Count;
        m_bodies.Add(rb);
        m_bodiesChanged = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.ListIndex < 0) return;
        SwapRemove(m_bodies, rb.ListIndex, static (b, i) => b.ListIndex = i);
        rb.ListIndex = -1;
        m_bodiesChanged = true;
    }

    private void Insert(Collider c)
    {
        if (c.Body == null)
        {
            c.ListIndex = m_statics.Count;
            m_statics.Add(c);
            m_grid.Add(c);
        }
        else
        {
            c.ListIndex = m_movers.Count;
            m_movers.Add(c);
        }
    }

    private void Detach(Collider c)
    {
        if (c.Body == null)
        {
            m_grid.Remove(c);
            SwapRemove(m_statics, c.ListIndex, static (x, i) => x.ListIndex = i);
        }
        else SwapRemove(m_movers, c.ListIndex, static (x, i) => x.ListIndex = i);
        c.ListIndex = -1;
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // ---- the step --------------------------------------------------------------------------------------------

    internal void Step()
    {
        m_stepNumber++;
        for (int i = 0; i < m_bodies.Count; i++) m_bodies[i].ApplyPendingMoves();
        RefreshMoved();
        FindOverlaps();
        Reconcile();
        for (int i = 0; i < m_movers.Count; i++) m_movers[i].PreviousBounds = m_movers[i].Bounds;
        DeliverEvents();
    }

    /// <summary>
    /// Refreshes the bounds of every collider whose transform or shape changed. A collider whose body changed
    /// (re-parented, or a body switched on or off above it) moves between statics and movers.
    /// </summary>
    private void RefreshMoved()
    {
        bool bodiesChanged = m_bodiesChanged;
        m_bodiesChanged = false;
        m_changed.Clear();
        CollectChanged(m_statics, bodiesChanged);
        CollectChanged(m_movers, bodiesChanged);
        for (int i = 0; i < m_changed.Count; i++)
        {
            var c = m_changed[i];
            var body = BodyOf(c);
            // A static that starts to move sweeps from where it stood at the last step.
            if (c.Body == null) c.PreviousBounds = c.Bounds;
            c.RefreshBounds();
            if (body != c.Body)
            {
                Detach(c);
                c.Body = body;
                Insert(c);
            }
            else if (body == null) m_grid.Update(c);
        }
    }

    // A body switched off does not carry its colliders.
    private static Rigidbody? BodyOf(Collider c)
    {
        var body = c.AttachedRigidbody;
        return body != null && body.ListIndex >= 0 ? body : null;
    }

    private void CollectChanged(List<Collider> list, bool all)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (all || c.ShapeDirty || c.BoundsStamp != c.Transform.WorldStamp) m_changed.Add(c);
        }
    }

    private void FindOverlaps()
    {
        m_found.Clear();
        for (int i = 0; i < m_movers.Count; i++)
        {
            var a = m_movers[i];
            var sweep = Aabb.Union(a.PreviousBounds, a.Bounds);

            // Two movers: each pair once, never two colliders of the same body.
            for (int j = i + 1; j < m_movers.Count; j++)
            {
                var b = m_movers[j];
                if (b.Body == a.Body) continue;
                if (Aabb.SweptMeet(a.PreviousBounds, a.Bounds, b.PreviousBounds, b.Bounds)) m_found.Add((a, b));
            }

            m_candidates.Clear();
            m_grid.Query(sweep.Min.Z, sweep.Max.Z, ++m_queryMark, m_candidates);
            for (int k = 0; k < m_candidates.Count; k++)
            {
                var b = m_candidates[k];
                if (Aabb.SweptMeet(a.PreviousBounds, a.Bounds, b.Bounds, b.Bounds)) m_found.Add((a, b));
            }
        }
    }

    /// <summary>Turns this step's overlaps into enter, stay and exit events against the pairs of the last step.</summary>
    private void Reconcile()
    {
        m_events.Clear();
        for (int i = 0; i < m_found.Count; i++)
        {
            var (a, b) = m_found[i];
            var key = PairKey.Of(a, b);
            bool trigger = a.IsTrigger || b.IsTrigger;
            if (m_contactIndex.TryGetValue(key, out int index))
            {
                var contact = m_contacts[index];
                contact.LastSeenStep = m_stepNumber;
                if (contact.Trigger == trigger)
                {
                    if (trigger) m_events.Add(new ContactEvent(contact.A, contact.B, ContactEventKind.TriggerStay));
                }
                else
                {
                    // A side switched between trigger and solid while touching: the old kind of contact ends
                    // and the new one begins.
                    m_events.Add(new ContactEvent(contact.A, contact.B, ExitOf(contact.Trigger)));
                    m_events.Add(new ContactEvent(contact.A, contact.B, EnterOf(trigger)));
                    contact.Trigger = trigger;
                    contact.EnterDelivered = false;
                }
                m_contacts[index] = contact;
                continue;
            }
            m_contactIndex.Add(key, m_contacts.Count);
            m_contacts.Add(new Contact { A = a, B = b, Trigger = trigger, LastSeenStep = m_stepNumber });
            m_events.Add(new ContactEvent(a, b, EnterOf(trigger)));
        }
        for (int i = m_contacts.Count - 1; i >= 0; i--)
        {
            var contact = m_contacts[i];
            if (contact.LastSeenStep == m_stepNumber) continue;
            RemoveContactAt(i);
            if (contact.EnterDelivered) m_events.Add(new ContactEvent(contact.A, contact.B, ExitOf(contact.Trigger)));
        }
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < m_events.Count; i++)
        {
            var e = m_events[i];
            bool enter = e.Kind is ContactEventKind.TriggerEnter or ContactEventKind.CollisionEnter;
            if (enter || e.Kind == ContactEventKind.TriggerStay)
            {
                // The pair may have ended while earlier events were delivered (a side switched off).
                if (!m_contactIndex.TryGetValue(PairKey.Of(e.A, e.B), out int index)) continue;
                if (enter)
                {
                    var contact = m_contacts[index];
                    contact.EnterDelivered = true;
                    m_contacts[index] = contact;
                }
            }
            Deliver(e.A, e.B, e.Kind);
            Deliver(e.B, e.A, e.Kind);
        }
        m_events.Clear();
    }

    private void RemoveContactAt(int index)
    {
        var removed = m_contacts[index];
        m_contactIndex.Remove(PairKey.Of(removed.A, removed.B));
        int last = m_contacts.Count - 1;
        if (index != last)
        {
            var moved = m_contacts[last];
            m_contacts[index] = moved;
            m_contactIndex[PairKey.Of(moved.A, moved.B)] = index;
        }
        m_contacts.RemoveAt(last);
    }

    private static ContactEventKind EnterOf(bool trigger) => trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter;

    private static ContactEventKind ExitOf(bool trigger) => trigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit;

    /// <summary>Tells every started, enabled component on <paramref name="self"/>'s object about <paramref name="other"/>.</summary>
    private void Deliver(Collider self, Collider other, ContactEventKind kind)
    {
        if (!self.IsActiveAndEnabled) return;
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Stage != ComponentStage.Started || !c.IsActiveAndEnabled) continue;
            if (m_scene.ThrowHookErrors) { Call(c, other, kind); continue; }
            try { Call(c, other, kind); }
            catch (Exception e) { m_scene.ReportHookFailure(c, e); }
        }
    }

    private static void Call(Component c, Collider other, ContactEventKind kind)
    {
        switch (kind)
        {
            case ContactEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
            case ContactEventKind.TriggerStay: c.OnTriggerStay(other); break;
            case ContactEventKind.TriggerExit: c.OnTriggerExit(other); break;
            case ContactEventKind.CollisionEnter: c.OnCollisionEnter(other.CollisionData); break;
            case ContactEventKind.CollisionExit: c.OnCollisionExit(other.CollisionData); break;
        }
    }
}
