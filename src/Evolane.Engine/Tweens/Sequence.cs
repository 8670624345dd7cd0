namespace Evolane.Engine.Tweens;

/// <summary>
/// Tweens, waits and callbacks played one after the other. Time left over when one part ends flows into the
/// next, so a sequence keeps its timing whatever the frame length. Tweens appended to it belong to it: the
/// runner no longer plays them on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Part> m_parts = new();
    private int m_cursor;
    private float m_waited;

    private readonly record struct Part(Tween? Tween, float Interval, Action? Callback);

    public override float Duration
    {
        get
        {
            float total = 0f;
            foreach (var p in m_parts)
                total += p.Tween != null ? p.Tween.Delay + p.Tween.Duration * Math.Max(1, p.Tween.Loops) : p.Interval;
            return total;
        }
    }

    public Sequence Append(Tween tween)
    {
        if (tween.IsNested) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot be followed.", nameof(tween));
        tween.IsNested = true;
        m_parts.Add(new Part(tween, 0f, null));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        m_parts.Add(new Part(null, MathF.Max(0f, seconds), null));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        m_parts.Add(new Part(null, 0f, callback));
        return this;
    }

    protected override void Begin() { }

    protected override bool Play(ref float dt)
    {
        while (m_cursor < m_parts.Count)
        {
            var part = m_parts[m_cursor];
            if (part.Callback != null) part.Callback();
            else if (part.Tween != null)
            {
                dt = part.Tween.Advance(dt);
                if (part.Tween.IsAlive) return false;
            }
            else
            {
                m_waited += dt;
                if (m_waited < part.Interval - TimeSlack) return false;
                dt = MathF.Max(0f, m_waited - part.Interval);
                m_waited = 0f;
            }
            m_cursor++;
        }
        return true;
    }

    protected override void Rewind()
    {
        m_cursor = 0;
        m_waited = 0f;
        foreach (var p in m_parts) p.Tween?.Restart();
    }
}
