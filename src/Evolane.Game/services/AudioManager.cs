using System.Collections;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Tweens;

namespace Evolane.Game.Services;

/// <summary>
/// Plays named sound effects, music tracks with a cross-fade and looping ambient beds, each loaded from the
/// resources when asked for, and carries the two mute switches the save store feeds it. Muting goes through
/// each source's mute switch: volumes are never touched for it.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Below this volume a track that is fading out is silent enough to go.</summary>
    private const float SilentVolume = 0.05f;

    private string m_resourcesFolder = "Audio";
    private string m_musicFolder = "Music";
    private string m_soundsFolder = "";
    private float m_smoothSpeed = 1f;
    private string m_musicAudioMixer = "Music";
    private string m_soundsAudioMixer = "Sounds";

    private float m_musicVolume = 1f;
    private float m_soundsVolume = 1f;
    private AudioSource? m_currentMusicSource;
    private AudioSource? m_lastMusicSource;
    private Tween? m_currentFade;
    private Tween? m_lastFade;
    private List<Ambient>? m_ambients;

    // Paths by name, so that a coin pickup does not build the same string every time.
    private readonly Dictionary<string, string> m_soundPaths = new();
    private readonly Dictionary<string, string> m_musicPaths = new();

    // A coin pickup or a rival hit plays during a physics step, so after an effect's first play nothing is
    // built for it again: its clip stays loaded, its object's name stays made, and a finished effect's object
    // waits switched off for the next play instead of being destroyed.
    private readonly Dictionary<string, AudioClip> m_soundClips = new();
    // Sound clips being loaded: a sound asked for again meanwhile (a coin a step) starts no other load and is
    // not heard; the first asking plays it once loaded. A load that fails is tried again at the next asking.
    private readonly HashSet<string> m_soundsLoading = new();
    private readonly Dictionary<string, string> m_effectNames = new();
    private readonly List<(AudioSource Source, double Ends)> m_soundingEffects = new();
    private readonly List<AudioSource> m_freeEffects = new();

    public static AudioManager Use => GameContext.Current.Require<AudioManager>();

    /// <summary>The audio manager where the game has one: a game without it plays on silently.</summary>
    public static AudioManager? UseOrNull => GameContext.Current.Get<AudioManager>();

    public bool MuteSounds { get; private set; }
    public bool MuteMusic { get; private set; }

    /// <summary>Resource folder of every clip; sound effects and music sit in sub-folders of it (empty for none).</summary>
    public string ResourcesFolder { get => m_resourcesFolder; set { m_resourcesFolder = value; ClearPaths(); } }

    public string MusicFolder { get => m_musicFolder; set { m_musicFolder = value; ClearPaths(); } }

    public string SoundsFolder { get => m_soundsFolder; set { m_soundsFolder = value; ClearPaths(); } }

    /// <summary>Cross-fade duration in seconds, 0.1 to 3.</summary>
    public float SmoothSpeed { get => m_smoothSpeed; set => m_smoothSpeed = Math.Clamp(value, 0.1f, 3f); }

    public string MusicAudioMixer { get => m_musicAudioMixer; set => m_musicAudioMixer = value; }

    public string SoundsAudioMixer { get => m_soundsAudioMixer; set => m_soundsAudioMixer = value; }

    /// <summary>The track playing, or null.</summary>
    public AudioSource? CurrentMusicSource => m_currentMusicSource;

    /// <summary>The track fading out, or null.</summary>
    public AudioSource? LastMusicSource => m_lastMusicSource;

    public IReadOnlyList<Ambient> Ambients => m_ambients ?? (IReadOnlyList<Ambient>)Array.Empty<Ambient>();

    /// <summary>The looping track the scene opens with; empty for silence.</summary>
    public string OpeningMusic { get; set; } = "";

    public float OpeningMusicVolume { get; set; } = 1f;

    /// <summary>The ambient bed the scene opens with; empty for none.</summary>
    public string OpeningAmbient { get; set; } = "";

    public float OpeningAmbientVolume { get; set; } = 1f;

    protected override void OnStart()
    {
        PlayMusic(OpeningMusic, loop: true, OpeningMusicVolume, delay: 0f);
        if (OpeningAmbient.Length > 0) PlayAmbient(OpeningAmbient, OpeningAmbientVolume);
    }

    public void SetMuteSounds(bool state)
    {
        MuteSounds = state;
        // Effects already sounding are short and keep the state they started with.
        if (m_ambients == null) return;
        foreach (var ambient in m_ambients) ambient.UpdateMute();
    }

    public void SetMuteMusic(bool state)
    {
        MuteMusic = state;
        if (m_currentMusicSource != null) m_currentMusicSource.Mute = state;
    }

    // ---- sound effects ----------------------------------------------------------------------------------

    /// <summary>Plays the effect once it has loaded, at the effect volume current at that moment. A clip
    /// loads on its first play; later plays start at once. A clip that failed to load is asked for again.</summary>
    public void PlaySound(string soundName, float volume)
    {
        m_soundsVolume = volume;
        if (string.IsNullOrEmpty(soundName)) return;
        var path = PathOf(m_soundPaths, m_soundsFolder, soundName);
        if (m_soundClips.TryGetValue(path, out var clip)) StartEffect(soundName, clip);
        else if (m_soundsLoading.Add(path)) StartRoutine(LoadSoundEffect(soundName));
    }

    private IEnumerator LoadSoundEffect(string soundName)
    {
        var path = PathOf(m_soundPaths, m_soundsFolder, soundName);
        var load = Scene.Platform.Resources.LoadAudioAsync(path);
        if (!load.IsDone) yield return load;
        m_soundsLoading.Remove(path);
        if (load.Asset is not { } clip) yield break;
        m_soundClips[path] = clip;
        StartEffect(soundName, clip);
    }

    /// <summary>Sounds the clip once on a spare effect object (one that played the same clip if there is
    /// one, so the speaker keeps its voice) or on a new one, and notes when it ends.</summary>
    private void StartEffect(string soundName, AudioClip clip)
    {
        var source = TakeFreeEffect(clip);
        if (source == null)
        {
            source = CreateSource(EffectName(soundName), m_soundsAudioMixer, loop: false, MuteSounds, m_soundsVolume, clip);
        }
        else
        {
            source.GameObject.Name = EffectName(soundName);
            source.MixerGroup = m_soundsAudioMixer;
            source.Mute = MuteSounds;
            source.Volume = m_soundsVolume;
            source.Clip = clip;
            source.GameObject.SetActive(true);
        }
        source.Play();
        m_soundingEffects.Add((source, Scene.Time.TimeSinceStart + clip.Length));
    }

    private AudioSource? TakeFreeEffect(AudioClip clip)
    {
        int pick = -1;
        for (int i = m_freeEffects.Count - 1; i >= 0; i--)
        {
            // Something else may have destroyed a spare object along with its parent's children.
            if (m_freeEffects[i].GameObject.IsDestroyed)
            {
                m_freeEffects.RemoveAt(i);
                if (pick > i) pick--;
                continue;
            }
            if (m_freeEffects[i].Clip == clip) { pick = i; break; }
            if (pick < 0) pick = i;
        }
        if (pick < 0) return null;
        var source = m_freeEffects[pick];
        m_freeEffects.RemoveAt(pick);
        return source;
    }

    private string EffectName(string soundName)
    {
        if (!m_effectNames.TryGetValue(soundName, out var name))
        {
            name = $"{soundName} (Sound Effect)";
            m_effectNames[soundName] = name;
        }
        return name;
    }

    /// <summary>Switches off the effects whose clips have played out, keeping their objects for later plays.</summary>
    private void RetireFinishedEffects()
    {
        double now = Scene.Time.TimeSinceStart;
        for (int i = m_soundingEffects.Count - 1; i >= 0; i--)
        {
            var (source, ends) = m_soundingEffects[i];
            if (ends > now) continue;
            m_soundingEffects.RemoveAt(i);
            if (source.GameObject.IsDestroyed) continue;
            source.GameObject.SetActive(false);
            m_freeEffects.Add(source);
        }
    }

    // ---- music ------------------------------------------------------------------------------------------

    /// <summary>Starts the track after its load and the delay; a track already playing cross-fades into it.</summary>
    public void PlayMusic(string trackName, bool loop, float volume, float delay)
    {
        m_musicVolume = volume;
        if (string.IsNullOrEmpty(trackName)) return;
        StartRoutine(MusicTrack(trackName, loop, delay));
    }

    private IEnumerator MusicTrack(string trackName, bool loop, float delay)
    {
        var load = Scene.Platform.Resources.LoadAudioAsync(PathOf(m_musicPaths, m_musicFolder, trackName));
        if (!load.IsDone) yield return load;
        if (load.Asset is not { } clip) yield break;
        if (delay > 0f) yield return new WaitForSeconds(delay);

        // Two changes within one fade: the older outgoing track is almost silent already and would otherwise
        // be forgotten, looping inaudibly for ever.
        if (m_lastMusicSource != null) RemoveLastTrack();
        var previous = m_currentMusicSource;
        m_lastMusicSource = previous;
        m_lastFade = m_currentFade;
        var source = CreateSource($"{trackName} (Music Track)", m_musicAudioMixer, loop, MuteMusic,
            previous == null ? m_musicVolume : 0f, clip);
        source.Play();
        m_currentMusicSource = source;
        m_currentFade = null;
        if (previous == null) yield break;
        m_lastFade?.Kill();
        m_lastFade = FadeVolume(previous, 0f, m_smoothSpeed);
        m_currentFade = FadeVolume(source, m_musicVolume, m_smoothSpeed);
    }

    /// <summary>Sets the volume of the next track and of the one playing.</summary>
    public void SetMusicVolume(float volume)
    {
        m_musicVolume = volume;
        if (m_currentMusicSource == null) return;
        // An explicit volume wins over a fade-in still under way.
        m_currentFade?.Kill();
        m_currentFade = null;
        m_currentMusicSource.Volume = volume;
    }

    protected override void OnAfterFrame()
    {
        RetireFinishedEffects();
        if (m_lastMusicSource != null && m_lastMusicSource.Volume < SilentVolume) RemoveLastTrack();
    }

    private void RemoveLastTrack()
    {
        m_lastFade?.Kill();
        m_lastFade = null;
        m_lastMusicSource!.Volume = 0f;
        Scene.Destroy(m_lastMusicSource.GameObject);
        m_lastMusicSource = null;
    }

    // ---- ambients ---------------------------------------------------------------------------------------

    public void PlayAmbient(string ambient, float volume) => PlayAmbient(ambient, volume, 0f);

    /// <summary>Starts a looping bed on its own object; it plays until killed.</summary>
    public void PlayAmbient(string ambient, float volume, float delay)
    {
        m_ambients ??= new List<Ambient>();
        var go = Scene.CreateObject($"{ambient} (Ambient)", Transform);
        var component = go.AddComponent(new Ambient());
        component.Play(ambient, volume, delay);
        m_ambients.Add(component);
    }

    public void KillAllAmbients() => KillAllAmbients(0f);

    /// <summary>Fades every ambient out over the duration; the list is empty at once.</summary>
    public void KillAllAmbients(float duration)
    {
        if (m_ambients == null || m_ambients.Count == 0) return;
        foreach (var ambient in m_ambients) ambient.Kill(duration);
        m_ambients = new List<Ambient>();
    }

    // ---- shared pieces ----------------------------------------------------------------------------------

    /// <summary>A source on a new child object of the manager, not yet playing.</summary>
    private AudioSource CreateSource(string objectName, string mixer, bool loop, bool mute, float volume, AudioClip clip)
    {
        var go = Scene.CreateObject(objectName, Transform);
        return go.AddComponent(new AudioSource
        {
            MixerGroup = mixer,
            PlayOnCreate = false,
            Loop = loop,
            Mute = mute,
            Volume = volume,
            Clip = clip,
        });
    }

    private string PathOf(Dictionary<string, string> cache, string folder, string name)
    {
        if (!cache.TryGetValue(name, out var path))
        {
            // An empty folder setting means no folder, not an empty path segment.
            path = JoinPath(m_resourcesFolder, JoinPath(folder, name));
            cache[name] = path;
        }
        return path;
    }

    private static string JoinPath(string folder, string rest) => folder.Length == 0 ? rest : $"{folder}/{rest}";

    private void ClearPaths()
    {
        m_soundPaths.Clear();
        m_musicPaths.Clear();
    }

    /// <summary>Fades the source's volume to <paramref name="to"/> over the duration in game time, easing out;
    /// the fade stops by itself when its source goes.</summary>
    internal static Tween FadeVolume(AudioSource source, float to, float duration) =>
        Tween.Volume(source, to, duration);
}
