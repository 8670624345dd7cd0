using Evolane.Engine.Audio;

namespace Evolane.Engine.Host;

/// <summary>Resources held in memory; audio clips load "asynchronously" on the next poll.</summary>
public sealed class MemoryResourceProvider : IResourceProvider
{
    public Dictionary<string, string> Texts { get; } = new();

    /// <summary>Clip lengths by path; a path not listed fails to load.</summary>
    public Dictionary<string, float> Clips { get; } = new();

    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;

    public AsyncLoad<AudioClip> LoadAudioAsync(string path) =>
        AsyncLoad<AudioClip>.Done(Clips.TryGetValue(path, out var len) ? new AudioClip(path, len) : null);
}
