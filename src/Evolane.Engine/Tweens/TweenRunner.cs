using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Engine.Tweens;

/// <summary>
/// Makes tweens and ticks every live one once a frame, after the routines. A tween made earlier in the frame
/// (by a hook or a routine) moves in that frame already; one made by a tween's callback, on the next.
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene m_scene;
    private readonly List<Tween> m_tweens = new();
    private readonly List<Tween> m_added = new();

    internal TweenRunner(Scene scene) => m_scene = scene;

    /// <summary>Live tweens played by the runner itself (those inside sequences are counted with their sequence).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in m_tweens) if (t.IsAlive && !t.IsNested) n++;
            foreach (var t in m_added) if (t.IsAlive && !t.IsNested) n++;
            return n;
        }
    }

    internal Scene Scene => m_scene;

    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Runner == this && (m_tweens.Contains(tween) || m_added.Contains(tween))) return tween;
        tween.Runner = this;
        m_added.Add(tween);
        return tween;
    }

    /// <summary>Moves a float from its current value (read when the tween begins) to <paramref name="to"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, default, to, duration, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new ValueTween<Color>(getter, setter, default, to, duration, LerpColor));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, default, to, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>Runs <paramref name="onUpdate"/> with a float going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ValueTween<float> Float(float from, float to, float duration, Action<float> onUpdate) =>
        Add(new ValueTween<float>(null, onUpdate, from, to, duration, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Color> Color(Color from, Color to, float duration, Action<Color> onUpdate) =>
        Add(new ValueTween<Color>(null, onUpdate, from, to, duration, LerpColor));

    /// <summary>An empty sequence, playing from the next frame as it is filled.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time.</summary>
    public Sequence DelayedCall(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills every tween, optionally completing each first.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in m_tweens) if (!t.IsNested) t.Kill(complete);
        foreach (var t in m_added) if (!t.IsNested) t.Kill(complete);
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        m_tweens.AddRange(m_added);
        m_added.Clear();
        for (int i = 0; i < m_tweens.Count; i++)
        {
            var t = m_tweens[i];
            if (!t.IsAlive || t.IsNested) continue;
            if (t.Link != null && t.Link.Stage == ComponentStage.Destroyed) { t.Kill(); continue; }
            Advance(t, t.IgnoreTimeScale ? unscaledDelta : scaledDelta);
        }
        m_tweens.RemoveAll(static t => !t.IsAlive || t.IsNested);
    }

    /// <summary>
    /// Plays a tween on. Its callbacks and setters are game code: one that throws is reported the way a hook's
    /// failure is, and the tween is dropped, since it would only throw again on every frame from where it stopped.
    /// </summary>
    private void Advance(Tween t, float dt)
    {
        if (m_scene.ThrowHookErrors) { t.Advance(dt); return; }
        try { t.Advance(dt); }
        catch (Exception e)
        {
            t.Kill();
            if (t.Link != null) m_scene.ReportHookFailure(t.Link, e);
            else m_scene.ReportFailure("A tween", e);
        }
    }

    // Unclamped, so that an ease that overshoots carries the colour a little past its target and back.
    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
