using System.Collections;
using System.Globalization;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;

namespace Evolane.Game.Services;

/// <summary>One looping ambient bed on its own object; it adds its audio source once the clip has loaded.</summary>
public sealed class Ambient : Component
{
    public const string ResourcePath = "Audio/Ambient/{0}";

    private AudioSource? m_source;
    private Routine? m_loading;

    /// <summary>The source, once the clip has loaded and the delay has passed.</summary>
    public AudioSource? Source => m_source;

    public void Play(string ambient, float volume, float delay)
    {
        if (string.IsNullOrEmpty(ambient)) return;
        m_loading = StartRoutine(Load(ambient, volume, delay));
    }

    private IEnumerator Load(string ambient, float volume, float delay)
    {
        var load = Scene.Platform.Resources.LoadAudioAsync(string.Format(CultureInfo.InvariantCulture, ResourcePath, ambient));
        if (!load.IsDone) yield return load;
        if (load.Asset is not { } clip) yield break;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        m_source = GameObject.AddComponent(new AudioSource
        {
            PlayOnCreate = false,
            Loop = true,
            Mute = AudioManager.UseOrNull?.MuteSounds ?? false,
            Volume = volume,
            Clip = clip,
        });
        m_source.Play();
    }

    public void UpdateMute()
    {
        if (m_source != null) m_source.Mute = AudioManager.UseOrNull?.MuteSounds ?? false;
    }

    /// <summary>Fades out over the duration, then the object goes.</summary>
    public void Kill(float duration)
    {
        if (GameObject.IsDestroying || GameObject.IsDestroyed) return;
        // A bed still loading must not start up inside its fade-out.
        StopRoutine(m_loading);
        if (m_source != null) AudioManager.FadeVolume(m_source, 0f, duration);
        Scene.Destroy(GameObject, duration);
    }
}
