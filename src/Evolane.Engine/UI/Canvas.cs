using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>
/// The root of a UI tree. Layout happens in reference units; the host sets the screen size and the canvas
/// scales to fit it (matching width or height by <see cref="MatchWidthOrHeight"/>, 0 = width, 1 = height).
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(540, 960);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortOrder { get; set; }
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Screen pixels per reference unit: the fit to the screen, times the player's UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = ScreenSize.X / ReferenceResolution.X, h = ScreenSize.Y / ReferenceResolution.Y;
            // Logarithmic blend, so that halving one side and doubling the other cancels out.
            float user = GameObject?.Scene?.Platform.Display.UiScale ?? 1f;
            return user * MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas' size in its own units (the screen divided by the scale).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;
}
