namespace Evolane.Engine;

/// <summary>
/// What the player asked of the host on its command line that the game itself may want to know. The host
/// registers one in the scene's context before the first step, so it can be read from the first start on.
/// </summary>
public sealed class HostOptions
{
    /// <summary>Let a bot steer and buy instead of the player.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The address the connectivity watch probes, or null for the game's own choice.</summary>
    public string? ProbeUrl { get; init; }

    /// <summary>No window, no audio device: a simulation as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>The host's options for the game running here, or defaults when the host set none.</summary>
    public static HostOptions For(Scene scene) => scene.Context.Get<HostOptions>() ?? Default;

    private static readonly HostOptions Default = new();
}
