using Evolane.Engine.Audio;
using Evolane.Engine.Core;

namespace Evolane.Engine.Host;

/// <summary>
/// Audio without a device: remembers what was played last and lets a clip "sound" for its length in game
/// time, so that headless runs, windows without a sound card and tests see the same playing state a speaker
/// would. Both records stay small however long the game runs.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    // Sources come and go (sound-effect objects are pooled, ambient loops follow the road); past this many, the
    // ones that fell silent are forgotten.
    private const int SourcesKept = 64;
    private readonly Dictionary<AudioSource, double> m_endsAt = new();

    /// <summary>The names of the clips played most recently, oldest first.</summary>
    public RecentList<string> Played { get; } = new();

    public void Play(AudioSource source)
    {
        Played.Add(source.Clip!.Name);
        if (m_endsAt.Count >= SourcesKept && !m_endsAt.ContainsKey(source)) ForgetSilent(source.Scene.Time.TimeSinceStart);
        m_endsAt[source] = source.Loop ? double.PositiveInfinity : source.Scene.Time.TimeSinceStart + source.Clip.Length;
    }

    public void Stop(AudioSource source) => m_endsAt.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        m_endsAt.TryGetValue(source, out var end) && source.Scene.Time.TimeSinceStart < end;

    /// <summary>Sources known to the backend, playing or not.</summary>
    public int SourceCount => m_endsAt.Count;

    private void ForgetSilent(double now)
    {
        foreach (var (source, end) in m_endsAt)
            if (end <= now || source.Stage == ComponentStage.Destroyed) m_endsAt.Remove(source);
    }
}
