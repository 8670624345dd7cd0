using System.Numerics;
using Evolane.Engine.Rendering;

namespace Evolane.Engine.UI;

public enum SpriteShapeKind { Rect, RoundedRect, Circle, Triangle, Star, Ring }

/// <summary>
/// One filled shape of a sprite in the sprite's own unit square (0..1, y down). Triangles use
/// <see cref="A"/>, <see cref="B"/> and <see cref="C"/>; the others fill <see cref="Bounds"/>.
/// </summary>
public readonly record struct SpriteShape(SpriteShapeKind Kind, Rect Bounds, Color Color, float Roundness = 0f,
    Vector2 A = default, Vector2 B = default, Vector2 C = default);
