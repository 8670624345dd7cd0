namespace Evolane.Engine.Tweens;

/// <summary>
/// Moves a value from where it is when the tween begins (after its delay) to a target, along its ease, writing
/// it through a setter every frame.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? m_getter;
    private readonly Action<T> m_setter;
    private readonly Func<T, T, float, T> m_lerp;
    private readonly float m_duration;
    private float m_elapsed;

    internal ValueTween(Func<T>? getter, Action<T> setter, T from, T to, float duration, Func<T, T, float, T> lerp)
    {
        m_getter = getter;
        m_setter = setter;
        m_lerp = lerp;
        From = from;
        To = to;
        m_duration = MathF.Max(0f, duration);
    }

    public T From { get; private set; }
    public T To { get; }
    public override float Duration => m_duration;

    protected override void Begin()
    {
        if (m_getter != null) From = m_getter();
    }

    protected override bool Play(ref float dt)
    {
        m_elapsed += dt;
        if (m_elapsed < m_duration - TimeSlack)
        {
            m_setter(m_lerp(From, To, Easing.Evaluate(Ease, m_elapsed / m_duration)));
            return false;
        }
        m_setter(To);
        dt = MathF.Max(0f, m_elapsed - m_duration);
        return true;
    }

    protected override void Rewind() => m_elapsed = 0f;
}
