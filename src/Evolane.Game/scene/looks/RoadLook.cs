using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// One road's colours and side dressing. Roads over water are bridges: a deck with rails and piers standing
/// in a sea far below, so what swims underneath can be seen.
/// </summary>
internal sealed record RoadLook
{
    public required string Name { get; init; }
    public required Color Sky { get; init; }
    public required Color Lane { get; init; }

    /// <summary>The stripes along the lane; on bridges, the plank seams.</summary>
    public required Color Marking { get; init; }

    /// <summary>The land beside the lane, or the sea under a bridge.</summary>
    public required Color Surround { get; init; }

    /// <summary>Kerb or rail along both edges, and the blocks or posts that break it up.</summary>
    public required Color EdgeA { get; init; }
    public required Color EdgeB { get; init; }

    public required DecorKind Decor { get; init; }
    public required Color DecorA { get; init; }
    public required Color DecorB { get; init; }
    public DeckKind Deck { get; init; }

    public bool OverWater => Deck != DeckKind.Solid;

    /// <summary>Edge blocks shine on their own (neon, lava) instead of taking the light.</summary>
    public bool Glows { get; init; }

    /// <summary>The piers under a bridge.</summary>
    public Color Pier { get; init; } = Hue.Grey;
}
