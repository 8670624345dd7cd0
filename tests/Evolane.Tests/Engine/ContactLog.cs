/*
 * Turns trigger and collision hooks into lines of text, so a test can compare a whole sequence of
 * contacts at once.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Tests.Engine;

/// <summary>Writes every contact event its object hears into a shared journal, as "object:event:other".</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Each log starts with a list of its own; give several logs the same list to see their events
    /// in one order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{GameObject.Name}:enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{GameObject.Name}:stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{GameObject.Name}:exit:{other.Name}");
    /// <summary>
    /// Collisions use "hit" and "part", which keeps them distinct from trigger lines.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision) => Journal.Add($"{GameObject.Name}:hit:{collision.GameObject.Name}");
    protected internal override void OnCollisionExit(Collision collision) => Journal.Add($"{GameObject.Name}:part:{collision.GameObject.Name}");
}
