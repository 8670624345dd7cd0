namespace Evolane.Engine;

/// <summary>Ticks every live tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Scene m_scene;
    private readonly List<Tween> m_tweens = new();
    private readonly List<Tween> m_added = new();

    internal TweenRunner(Scene scene) => m_scene = scene;

    public int Count => m_tweens.Count + m_added.Count;

    internal Scene Scene => m_scene;

    public T Add<T>(T tween) where T : Tween
    {
        m_added.Add(tween);
        return tween;
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        m_tweens.AddRange(m_added);
        m_added.Clear();
        for (int i = 0; i < m_tweens.Count; i++)
        {
            var t = m_tweens[i];
            if (!t.IsAlive) continue;
            t.Advance(t.IgnoreTimeScale ? unscaledDelta : scaledDelta);
        }
        m_tweens.RemoveAll(static t => !t.IsAlive);
    }
}
