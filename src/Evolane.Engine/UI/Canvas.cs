using System.Numerics;

namespace Evolane.Engine;

/// <summary>
/// The root of a UI tree. Layout happens in reference units; the host sets the screen size and the canvas
/// scales to fit it (matching width or height by <see cref="MatchWidthOrHeight"/>, 0 = width, 1 = height).
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(540, 960);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortOrder { get; set; }

    /// <summary>
    /// Scale so the whole reference resolution fits on the screen, whatever its shape: for layers that must be
    /// seen whole (popups), where a blend of width and height would push them over the edges of a wide window.
    /// </summary>
    public bool FitInside { get; set; }
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = ScreenSize.X / ReferenceResolution.X, h = ScreenSize.Y / ReferenceResolution.Y;
            if (FitInside) return MathF.Min(w, h);
            // Logarithmic blend, so that halving one side and doubling the other cancels out.
            return MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas' size in its own units (the screen divided by the scale).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;
}
