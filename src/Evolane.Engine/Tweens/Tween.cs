using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Engine.Tweens;

/// <summary>
/// Something animated over time by the scene's <see cref="TweenRunner"/>, once a frame, in scaled game time
/// unless <see cref="IgnoreTimeScale"/>. It may wait a delay first and play several loops. Killing it stops it
/// where it is; completing it jumps to the end; either way it leaves the runner. The complete callbacks run
/// once, when the last loop ends (or on <see cref="Complete"/>).
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// Frame lengths summed in floats fall a hair short of round figures (30 x 1/60 s &lt; 0.5 s); a part within
    /// this much of its end has ended, so a half-second fade ends on the 30th frame.
    /// </summary>
    internal const float TimeSlack = 1e-5f;

    private Action? m_onComplete;
    private float m_delay, m_delayLeft;
    private int m_loopsDone;
    private bool m_begun;
    private bool m_finishing;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether it reached its end (played out or completed), rather than being killed.</summary>
    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }
    public bool IgnoreTimeScale { get; set; }
    /// <summary>Seconds waited before the first loop (and again after each <see cref="Restart"/>).</summary>
    public float Delay
    {
        get => m_delay;
        internal set => m_delay = m_delayLeft = MathF.Max(0f, value);
    }

    /// <summary>How many times it plays; -1 for ever. Only the last loop's end completes it.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>The curve of value tweens; a gentle slow-down at the end unless told.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>A component whose destruction kills the tween (the object it animates).</summary>
    public Component? Link { get; internal set; }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    internal TweenRunner? Runner { get; set; }
    internal bool IsNested { get; set; }

    public Tween OnComplete(Action callback)
    {
        m_onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end, callbacks and all.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) Complete();
        IsAlive = false;
    }

    /// <summary>Jumps to the end of the last loop: values at their targets, pending callbacks run, completed.</summary>
    public void Complete()
    {
        if (!IsAlive) return;
        m_finishing = true;
        IsPaused = false;
        Advance(float.PositiveInfinity);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Plays again from the start (the delay included), from the same start values; back in the runner if it had left.</summary>
    public void Restart()
    {
        m_loopsDone = 0;
        m_delayLeft = Delay;
        m_finishing = false;
        IsPaused = false;
        IsComplete = false;
        Rewind();
        if (!IsAlive)
        {
            IsAlive = true;
            if (!IsNested) Runner?.Add(this);
        }
    }

    /// <summary>First moment of play, after the delay: value tweens read where they start from.</summary>
    protected abstract void Begin();

    /// <summary>
    /// Plays the current loop on by <paramref name="dt"/>. Returns true when the loop ended, with the time left
    /// beyond its end in <paramref name="dt"/>.
    /// </summary>
    protected abstract bool Play(ref float dt);

    /// <summary>Goes back to the start of a loop.</summary>
    protected abstract void Rewind();

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; returns the time left over once it has completed.</summary>
    internal float Advance(float dt)
    {
        if (!IsAlive) return dt;
        if (IsPaused) return 0f;
        // Endless time is how a sequence being completed completes what it holds.
        if (float.IsPositiveInfinity(dt)) m_finishing = true;
        if (m_delayLeft > 0f)
        {
            if (dt < m_delayLeft) { m_delayLeft -= dt; return 0f; }
            dt -= m_delayLeft;
            m_delayLeft = 0f;
        }
        if (!m_begun)
        {
            m_begun = true;
            Begin();
        }
        while (true)
        {
            float atLoopStart = dt;
            if (!Play(ref dt)) return 0f;
            m_loopsDone++;
            if (m_finishing || (Loops >= 0 && m_loopsDone >= Loops))
            {
                IsAlive = false;
                IsComplete = true;
                m_onComplete?.Invoke();
                return dt;
            }
            Rewind();
            // A loop that takes no time plays once a frame, not for ever within one.
            if (dt >= atLoopStart) return 0f;
        }
    }

    // ---- shortcuts for the fades the game uses ---------------------------------------------------------------

    /// <summary>Fades the camera's background (sky) colour.</summary>
    public static ValueTween<Color> Color(Camera camera, Color to, float duration) =>
        camera.Scene.Tweens.To(() => camera.BackgroundColor, c => camera.BackgroundColor = c, to, duration).SetLink(camera);

    /// <summary>Fades a label's or an image's colour.</summary>
    public static ValueTween<Color> Color(Graphic graphic, Color to, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetLink(graphic);

    public static ValueTween<float> Alpha(CanvasGroup group, float to, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetLink(group);

    public static ValueTween<float> Volume(AudioSource source, float to, float duration) =>
        source.Scene.Tweens.To(() => source.Volume, v => source.Volume = v, to, duration).SetLink(source);
}
