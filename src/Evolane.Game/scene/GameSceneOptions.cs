using Evolane.Engine.Core;
using Evolane.Game.Sdk;
using Evolane.Game.State;

namespace Evolane.Game.Setup;

/// <summary>The designer's records and the seed a game is built with.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The seed of the game's random draws; the host chooses or draws it, so runs can be repeated.</summary>
    public int Seed { get; init; } = 1;
    public GameConfiguration Config { get; init; } = new();
    public AnimalConfiguration Animals { get; init; } = new();
    public FakePlayersConfigaration Rivals { get; init; } = new();

    /// <summary>The device's notification service; headless games keep the schedule in memory.</summary>
    public ILocalNotifications Notifications { get; init; } = new RecordingNotifications();

    /// <summary>Haptics for the game being built; null shakes the camera instead.</summary>
    public Func<Scene, IHaptics>? Haptics { get; init; }

    /// <summary>The maker's web site for the policy pages, https, without a trailing slash.</summary>
    public string PolicySite { get; init; } = DefaultPolicySite;

    /// <summary>Where the policy pages live until the host is told otherwise (a name reserved for examples).</summary>
    public const string DefaultPolicySite = "https://evolane.example";
}
