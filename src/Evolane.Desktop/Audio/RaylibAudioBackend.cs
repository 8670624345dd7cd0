/*
 * Keeps a list of voices, at most one per audio source, and drives raylib through them. Load turns
 * a file into a clip that is either decoded in memory or marked for streaming; Play then finds or
 * builds the source's voice, and Stop silences it but leaves it loaded for the next Play. Update
 * has to run every frame, because streams are fed there and the Playing flags learn there that a
 * sound has ended. Dispose releases the voices, then the loaded sounds, then the device.
 */
using Evolane.Desktop.Files;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Raylib_cs;

namespace Evolane.Desktop.Audio;

/// <summary>
/// Plays audio sources on the sound card. Each playing source has its own voice (an alias of the clip's
/// sound, or its own music stream), and every frame the voice takes the source's volume and mute, loops it
/// and notices when it ended. Muting sets the voice silent and never touches the source's volume.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IAudioClipLoader, IDisposable
{
    // Files above this size stream from the disk instead of being decoded whole into memory.
    private const int StreamAboveBytes = 4 << 20;

    /// <summary>
    /// Searched in order by VoiceOf; Release is what takes a voice out.
    /// </summary>
    private readonly List<Voice> m_voices = new();
    /// <summary>
    /// Owned here and unloaded in Dispose. Aliases play from the samples of these sounds, so a
    /// sound has to outlive its voices.
    /// </summary>
    private readonly List<Sound> m_loadedSounds = new();

    /// <summary>
    /// Clip.Streams decides which of Alias and Stream is in use; the other keeps its default value
    /// and must not be handed to raylib.
    /// </summary>
    private sealed class Voice
    {
        public required AudioSource Source;
        public required RaylibClip Clip;
        public Sound Alias;
        public Music Stream;
        public bool Playing;
    }

    /// <summary>Opens the default audio device; null (after one log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Whatever the native library prints while opening the device is caught, so that it goes
        // to the debug log instead of the console.
        var noise = NativeOutput.Capture(Raylib.InitAudioDevice);
        if (noise.Length > 0) Log.Debug($"Opening the audio device printed:\n{noise}");
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device could be opened; the game runs silently.");
        return null;
    }

    public unsafe AudioClip? Load(string name, string file, byte[] bytes)
    {
        // A file of exactly 4194304 bytes is still decoded; one byte more and it streams.
        if (bytes.Length > StreamAboveBytes)
        {
            // This stream is opened only to check the file and measure its length. Each voice
            // later opens its own from the same path, so the file has to stay where it is.
            var probe = Raylib.LoadMusicStream(file);
            if (probe.FrameCount == 0) { Log.Warning($"Sound '{file}' cannot be streamed."); return null; }
            float seconds = probe.FrameCount / (float)probe.Stream.SampleRate;
            Raylib.UnloadMusicStream(probe);
            return new AudioClip(name, seconds, new RaylibClip(file));
        }
        var ext = Path.GetExtension(file);
        var wave = Raylib.LoadWaveFromMemory(ext, bytes);
        if (wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            Log.Warning($"Sound '{file}' cannot be decoded.");
            return null;
        }
        float length = WavClipLoader.WavLength(bytes);
        // A negative length means the bytes gave none, so it is worked out from the decoded wave:
        // 88200 samples at 44100 a second make 2 seconds.
        if (length < 0) length = wave.SampleCount / (float)wave.SampleRate;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        m_loadedSounds.Add(sound);
        return new AudioClip(name, length, new RaylibClip(sound));
    }

    public void Play(AudioSource source)
    {
        if (source.Clip?.Handle is not RaylibClip clip) return;
        var voice = VoiceOf(source);
        // The source was given another clip since its last Play, so the old voice is unloaded and
        // a new one built.
        if (voice != null && voice.Clip != clip) { Release(voice); voice = null; }
        if (voice == null)
        {
            voice = new Voice { Source = source, Clip = clip };
            if (clip.Streams) voice.Stream = Raylib.LoadMusicStream(clip.StreamFile!);
            else voice.Alias = Raylib.LoadSoundAlias(clip.Sound);
            m_voices.Add(voice);
        }
        Apply(voice);
        // Stopping first rewinds the stream, so a second Play starts the music from its beginning.
        if (clip.Streams) { Raylib.StopMusicStream(voice.Stream); Raylib.PlayMusicStream(voice.Stream); }
        else Raylib.PlaySound(voice.Alias);
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice == null) return;
        if (voice.Clip.Streams) Raylib.StopMusicStream(voice.Stream);
        else Raylib.StopSound(voice.Alias);
        voice.Playing = false;
    }

    /// <summary>
    /// Answers from the flag, so a sound that has just ended still counts as playing until the next
    /// Update.
    /// </summary>
    public bool IsPlaying(AudioSource source) => VoiceOf(source)?.Playing ?? false;

    /// <summary>Once per frame: volumes and mutes from the sources, streams fed, loops restarted, ends noticed.</summary>
    public void Update()
    {
        // Runs backwards because Release removes the voice from the list being walked.
        for (int i = m_voices.Count - 1; i >= 0; i--)
        {
            var v = m_voices[i];
            // A source that has left its scene can't be heard any more, so its voice is freed,
            // playing or not.
            if (v.Source.GameObject?.Scene == null) { Release(v); continue; }
            if (!v.Playing) continue;
            Apply(v);
            if (v.Clip.Streams)
            {
                Raylib.UpdateMusicStream(v.Stream);
                if (!Raylib.IsMusicStreamPlaying(v.Stream)) v.Playing = false;
            }
            else if (!Raylib.IsSoundPlaying(v.Alias))
            {
                // An alias has no looping of its own, so it is started again in the first frame
                // that finds it ended.
                if (v.Source.Loop) Raylib.PlaySound(v.Alias);
                else v.Playing = false;
            }
        }
    }

    private static void Apply(Voice v)
    {
        float volume = v.Source.Mute ? 0f : Math.Clamp(v.Source.Volume, 0f, 1f);
        if (v.Clip.Streams)
        {
            // Music is a struct: the changed copy has to be stored back for the loop flag to reach
            // the next update.
            var stream = v.Stream;
            stream.Looping = v.Source.Loop;
            v.Stream = stream;
            Raylib.SetMusicVolume(v.Stream, volume);
        }
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    private Voice? VoiceOf(AudioSource source)
    {
        for (int i = 0; i < m_voices.Count; i++)
            if (m_voices[i].Source == source) return m_voices[i];
        return null;
    }

    private void Release(Voice v)
    {
        if (v.Clip.Streams) { Raylib.StopMusicStream(v.Stream); Raylib.UnloadMusicStream(v.Stream); }
        else { Raylib.StopSound(v.Alias); Raylib.UnloadSoundAlias(v.Alias); }
        m_voices.Remove(v);
    }

    public void Dispose()
    {
        // Voices go before the sounds they alias, and the device closes last.
        for (int i = m_voices.Count - 1; i >= 0; i--) Release(m_voices[i]);
        foreach (var s in m_loadedSounds) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
