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
    /// An area, in canvas units, that must be seen whole whatever the screen's shape (a popup's card): the scale
    /// never grows past the one that fits it, where the blend of width and height would push it over the edges
    /// of a wide window. Null leaves the blend alone.
    /// </summary>
    public Vector2? FitSize { get; set; }
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = ScreenSize.X / ReferenceResolution.X, h = ScreenSize.Y / ReferenceResolution.Y;
            // Logarithmic blend, so that halving one side and doubling the other cancels out.
            float blend = MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), MatchWidthOrHeight));
            if (FitSize is not { } fit) return blend;
            return MathF.Min(blend, MathF.Min(ScreenSize.X / fit.X, ScreenSize.Y / fit.Y));
        }
    }

    /// <summary>The canvas' size in its own units (the screen divided by the scale).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;
}
