namespace Evolane.Engine.Audio;

/// <summary>Plays audio sources. The host's backend reads each playing source's volume and mute every frame.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);

    /// <summary>Whether the source is still sounding (a non-looping clip ends by itself).</summary>
    bool IsPlaying(AudioSource source);
}
