using System.Numerics;

namespace Evolane.Engine.UI;

/// <summary>
/// A pointer event in screen pixels (origin top left); <see cref="Delta"/> is the movement since the last event.
/// The input reuses one instance for every event, so read it during the call rather than keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down (for a key-driven drag, where the drag is said to happen).</summary>
    public Vector2 PressPosition { get; set; }
}
