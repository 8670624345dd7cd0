namespace Evolane.Engine;

/// <summary>
/// Audio without a device: remembers what was played and lets a clip "sound" for its length in game time,
/// so that headless runs and tests see the same playing state a speaker would.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, double> m_endsAt = new();

    public List<string> Played { get; } = new();

    public void Play(AudioSource source)
    {
        Played.Add(source.Clip!.Name);
        m_endsAt[source] = source.Loop ? double.PositiveInfinity : source.Scene.Time.TimeSinceStart + source.Clip.Length;
    }

    public void Stop(AudioSource source) => m_endsAt.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        m_endsAt.TryGetValue(source, out var end) && source.Scene.Time.TimeSinceStart < end;
}
