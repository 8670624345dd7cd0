namespace Evolane.Game.Run;

/// <summary>
/// Switches the built-in autoplayer on. The host puts one in the scene's context (scene.Context.Set) before the
/// first step; without it, or with <see cref="Enabled"/> false, the game is left to the player.
/// </summary>
public delegate void ProgressLine(ReadOnlySpan<char> line);

public sealed class AutoplaySettings
{
    public bool Enabled { get; init; } = true;

    public AutoplayBot Bot { get; init; } = AutoplayBot.Standard;

    /// <summary>
    /// Gets the one-line progress summary, as characters that last only for the call (a run of hours prints
    /// one a game minute and should cost nothing for it); when null the summary goes to the log.
    /// </summary>
    public ProgressLine? Progress { get; init; }

    /// <summary>Game seconds between two progress summaries.</summary>
    public float ReportEverySeconds { get; init; } = 60f;
}
