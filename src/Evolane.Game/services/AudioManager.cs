using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Plays sound effects, music and ambient loops and carries the two mute switches.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Use => GameContext.HasCurrent ? GameContext.Current.Get<AudioManager>() : null;

    public bool MuteSounds { get; private set; }
    public bool MuteMusic { get; private set; }

    protected override void OnCreated() => Scene.Context.Set(this);

    public void SetMuteSounds(bool mute) => MuteSounds = mute;

    public void SetMuteMusic(bool mute) => MuteMusic = mute;

    public void PlaySound(string soundName, float volume) { }
}
