/*
 * Stores an outline's colour and distance as plain settings, black and 2 by 2 at first, and draws
 * nothing itself.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Engine.UI;

/// <summary>An outline around the object's label.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = Color.Black;
    public Vector2 EffectDistance { get; set; } = new(2, 2);
}
