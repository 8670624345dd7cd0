using Evolane.Engine.Core;

namespace Evolane.Game.Services;

/// <summary>Pauses the game while its panel is shown. Pauses do not stack: hiding any such panel resumes.</summary>
public sealed class PauseUnpause : Component, IPausesWhileShown
{
    protected override void OnEnabled() => Time.TimeScale = 0f;

    protected override void OnDisabled() => Time.TimeScale = 1f;
}
