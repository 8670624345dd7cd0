namespace Evolane.Engine.Physics;

/// <summary>Two colliders found touching, named by their ids with the smaller first.</summary>
internal readonly record struct PairKey(int Low, int High)
{
    public static PairKey Of(Collider a, Collider b) => a.Id < b.Id ? new(a.Id, b.Id) : new(b.Id, a.Id);
}

/// <summary>A pair that touched at the last step.</summary>
internal struct Contact
{
    public Collider A;
    public Collider B;

    /// <summary>Whether the pair reports as triggers (either side a trigger when it began).</summary>
    public bool Trigger;

    /// <summary>Whether the enter event has reached the two sides; only then is a leave reported.</summary>
    public bool EnterDelivered;

    public int LastSeenStep;
}

internal enum ContactEventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>An event found during a step, delivered after the overlap pass is complete.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, ContactEventKind Kind);
