/*
 * Maps clamped progress to eased progress with one stateless formula per curve.
 */
using Evolane.Engine.Core;

namespace Evolane.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = MathUtil.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves meet at t = 0.5, where both formulas give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Ease.OutBack:
                {
                    const float s = 1.70158f;
                    float u = t - 1f;
                    // As u runs from -1 to 0, this goes from 0 to 1, passing 1 on the way: t = 0.5
                    // already gives about 1.088.
                    return 1f + u * u * ((s + 1f) * u + s);
                }
            // Linear lands here, as does a value with no case.
            default: return t;
        }
    }
}
