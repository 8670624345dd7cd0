namespace Evolane.Engine;

/// <summary>A value animated over time. Killing it stops it where it is; completing runs its callback.</summary>
public abstract class Tween
{
    private Action? m_onComplete;

    public bool IsAlive { get; private set; } = true;
    public bool IgnoreTimeScale { get; set; }

    public Tween OnComplete(Action callback)
    {
        m_onComplete += callback;
        return this;
    }

    public void Kill() => IsAlive = false;

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; returns true when it has just finished.</summary>
    protected abstract bool Update(float dt);

    internal void Advance(float dt)
    {
        if (!IsAlive) return;
        if (!Update(dt)) return;
        IsAlive = false;
        m_onComplete?.Invoke();
    }
}
