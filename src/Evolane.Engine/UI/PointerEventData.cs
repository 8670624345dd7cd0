using System.Numerics;

namespace Evolane.Engine;

/// <summary>A pointer event in screen pixels; <see cref="Delta"/> is the movement since the last event.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
}
