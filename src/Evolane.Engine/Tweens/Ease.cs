namespace Evolane.Engine.Tweens;

/// <summary>How a tween's progress curves from start to end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    /// <summary>Overshoots a little past the end and settles back (pops).</summary>
    OutBack,
}
