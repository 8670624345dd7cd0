using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>Plays one clip set in the scene from its own object, obeying the sound-effects switch.</summary>
public sealed class AudioComponent : Component
{
    private string m_audioMixer = "Sounds";
    private AudioClip? m_sound;
    private bool m_loop;
    private float m_volume = 1f;

    public string AudioMixer { get => m_audioMixer; set => m_audioMixer = value; }
    public AudioClip? Sound { get => m_sound; set => m_sound = value; }
    public bool Loop { get => m_loop; set => m_loop = value; }

    /// <summary>0 to 1.</summary>
    public float Volume { get => m_volume; set => m_volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>The source added at first start.</summary>
    public AudioSource? audioSource { get; private set; }

    protected override void OnStart()
    {
        audioSource = GameObject.AddComponent(new AudioSource
        {
            Clip = m_sound,
            MixerGroup = m_audioMixer,
            PlayOnCreate = false,
            Loop = m_loop,
            Mute = SaveData.Use.GetBool("mute-sfx", false),
            Volume = m_volume,
        });
        audioSource.Play();
    }

    /// <summary>Re-reads the saved sound-effects switch.</summary>
    public void UpdateMute()
    {
        if (audioSource != null) audioSource.Mute = SaveData.Use.GetBool("mute-sfx", false);
    }
}
