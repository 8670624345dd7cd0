using Evolane.Engine.Audio;

namespace Evolane.Engine.Host;

/// <summary>What a host supplies to the engine and the game: storage, resources, the system, audio and the web.</summary>
public sealed class Platform
{
    public required IPreferenceStore Preferences { get; init; }
    public required IResourceProvider Resources { get; init; }
    public required ISystemServices System { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required IWebClient Web { get; init; }

    /// <summary>The player's UI scale and reduced motion; the host loads and keeps them.</summary>
    public DisplayPreferences Display { get; init; } = new();
}
