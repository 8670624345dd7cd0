using Evolane.Engine.Core;

namespace Evolane.Game.Services;

/// <summary>
/// The click of a button: one fixed sound, or one from a list picked at random or in turn. Bound to the
/// button's press where the button is built.
/// </summary>
public sealed class AudioComponentUI : Component
{
    public enum Mode { Classic = 0, Extended = 1 }

    public enum ExtendedMode { Randomize = 0, OneByOne = 1 }

    /// <summary>Buttons make no sound in the first seconds of the game, while the scene is still coming up.</summary>
    public const float QuietStartSeconds = 2f;

    private float m_volume = 0.3f;

    public Mode CurrentMode { get; set; } = Mode.Classic;
    public ExtendedMode Extended { get; set; } = ExtendedMode.Randomize;

    /// <summary>0 to 1.</summary>
    public float Volume { get => m_volume; set => m_volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>The sound of the classic mode.</summary>
    public string Sound { get; set; } = "";

    /// <summary>The sounds of the extended mode.</summary>
    public List<string> Sounds { get; set; } = new();

    /// <summary>The next list position in turn.</summary>
    public int Index { get; set; }

    public bool IsClassic => CurrentMode == Mode.Classic;

    public void PlaySound()
    {
        if (Time.TimeSinceStart < QuietStartSeconds) return;
        if (IsClassic)
        {
            if (!string.IsNullOrEmpty(Sound)) AudioManager.UseOrNull?.PlaySound(Sound, m_volume);
            return;
        }
        if (Sounds.Count == 0) return;
        if (Extended == ExtendedMode.Randomize)
        {
            AudioManager.UseOrNull?.PlaySound(Sounds[Scene.Random.Range(0, Sounds.Count)], m_volume);
            return;
        }
        // The list may have been shortened since the last click.
        if (Index < 0 || Index >= Sounds.Count) Index = 0;
        AudioManager.UseOrNull?.PlaySound(Sounds[Index], m_volume);
        Index = (Index + 1) % Sounds.Count;
    }
}
