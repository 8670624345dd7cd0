using Evolane.Engine.Core;

namespace Evolane.Engine.Tweens;

/// <summary>Chained settings of a tween, keeping its own type so that a chain can go on with it.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        if (tween.IsNested && loops < 0) throw new ArgumentException("A tween in a sequence cannot loop for ever.", nameof(loops));
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    /// <summary>With true the tween runs in real time, on through pauses and slow motion.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="target"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, Component target) where T : Tween
    {
        tween.Link = target;
        return tween;
    }
}
