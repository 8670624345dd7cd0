using Evolane.Engine.Core;

namespace Evolane.Engine.Audio;

/// <summary>A sound emitter. Muting leaves the volume alone, so unmuting restores exactly what was set.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The mixer group the source plays through, e.g. "Sounds", "Music".</summary>
    public string MixerGroup { get; set; } = "Master";

    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => GameObject?.Scene != null && Scene.Platform.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip == null || GameObject.Scene == null) return;
        Scene.Platform.Audio.Play(this);
    }

    public void Stop()
    {
        if (GameObject.Scene == null) return;
        Scene.Platform.Audio.Stop(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
