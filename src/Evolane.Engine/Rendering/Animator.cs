using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>Named states played at a speed. Playing the current state again does not restart it.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, IAnimationClip> m_clips = new();
    private IAnimationClip? m_current;

    public string CurrentState { get; private set; } = "";
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of the current state, already multiplied by the speed.</summary>
    public float StateTime { get; private set; }

    public void AddClip(string state, IAnimationClip clip) => m_clips[state] = clip;

    public bool HasState(string state) => m_clips.ContainsKey(state);

    public void Play(string state)
    {
        if (state == CurrentState) return;
        CurrentState = state;
        StateTime = 0f;
        m_clips.TryGetValue(state, out m_current);
    }

    /// <summary>Back to no state at the normal speed, as built: the model holds its pose until a state plays.</summary>
    public void Stop()
    {
        CurrentState = "";
        StateTime = 0f;
        Speed = 1f;
        m_current = null;
    }

    protected internal override void OnFrame()
    {
        StateTime += Time.DeltaTime * Speed;
        if (Scene.IsDrawn) m_current?.Sample(this, StateTime);
    }
}
