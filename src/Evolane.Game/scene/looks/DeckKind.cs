namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// How a path over water is laid: always in pieces with gaps between them, so what swims below shows
/// through wherever the runner looks down.
/// </summary>
internal enum DeckKind
{
    /// <summary>Land roads: one solid lane.</summary>
    Solid,
    Planks,
    Floes,
    Logs,
}
