using Evolane.Engine.Audio;

namespace Evolane.Engine.Host;

/// <summary>Resources by path without extension, e.g. "Translations/en" or "Audio/coin-c-07".</summary>
public interface IResourceProvider
{
    /// <summary>The text resource, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>Starts loading an audio clip; the request's done flag is polled once per frame.</summary>
    AsyncLoad<AudioClip> LoadAudioAsync(string path);
}
