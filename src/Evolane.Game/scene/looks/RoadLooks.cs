/*
 * Supplies the fixed table of colours and scenery choices that sets one road apart from the next.
 * TileBuilder turns a RoadLook into geometry: Lane and Marking colour the driving surface, EdgeA
 * and EdgeB the kerbs or the railing, DecorA and DecorB the two parts of a roadside piece.
 * Surround is the land beside a road, but on a bridge it becomes the colour of the water. The
 * table has no logic of its own, so a new kind of scenery also needs its case in TileBuilder's
 * switches.
 */
namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The eleven roads in stage order. Lanes of roads 1, 2, 6 and 10 are dark, because the numbers floating
/// over them are drawn white; the others are light under black numbers.
/// </summary>
internal static class RoadLooks
{
    /// <summary>
    /// Position is meaning here: the road numbers in the summary count from zero, so 1 is Sea
    /// bridge, 2 Canyon, 6 Night city and 10 Volcano. Inserting or moving an entry shifts those
    /// numbers, and a lane changed from dark to light needs the other number colour. The three
    /// entries that name a Deck also give a Pier colour, which the bridge uses for stringers and
    /// piers. Glows only decides whether the EdgeB kerb blocks shine on land; lamps and rocks take
    /// a glowing DecorB without it, as the lamps of Sea bridge do.
    /// </summary>
    public static readonly RoadLook[] All =
    {
        new() { Name = "Meadow", Sky = new(0.56f, 0.8f, 1f), Lane = new(0.93f, 0.84f, 0.64f), Marking = new(1f, 0.97f, 0.9f),
            Surround = new(0.45f, 0.75f, 0.32f), EdgeA = new(0.96f, 0.96f, 0.94f), EdgeB = new(0.88f, 0.22f, 0.2f),
            Decor = DecorKind.Tree, DecorA = new(0.5f, 0.33f, 0.18f), DecorB = new(0.28f, 0.62f, 0.24f) },
        new() { Name = "Sea bridge", Sky = new(0.38f, 0.72f, 0.96f), Lane = new(0.42f, 0.27f, 0.17f), Marking = new(0.3f, 0.18f, 0.1f),
            Surround = new(0.1f, 0.42f, 0.7f), EdgeA = new(0.96f, 0.96f, 0.94f), EdgeB = new(0.86f, 0.2f, 0.18f),
            Decor = DecorKind.Lamp, DecorA = new(0.96f, 0.96f, 0.94f), DecorB = new(1f, 0.9f, 0.55f), Deck = DeckKind.Planks, Pier = new(0.62f, 0.64f, 0.68f) },
        new() { Name = "Canyon", Sky = new(1f, 0.74f, 0.52f), Lane = new(0.52f, 0.26f, 0.17f), Marking = new(0.95f, 0.8f, 0.55f),
            Surround = new(0.86f, 0.55f, 0.32f), EdgeA = new(0.95f, 0.8f, 0.55f), EdgeB = new(0.35f, 0.18f, 0.12f),
            Decor = DecorKind.Cactus, DecorA = new(0.3f, 0.58f, 0.3f), DecorB = new(0.7f, 0.38f, 0.24f) },
        new() { Name = "Snowfield", Sky = new(0.8f, 0.9f, 0.98f), Lane = new(0.9f, 0.94f, 1f), Marking = new(0.62f, 0.76f, 0.92f),
            Surround = new(0.96f, 0.97f, 1f), EdgeA = new(0.45f, 0.62f, 0.86f), EdgeB = new(0.96f, 0.97f, 1f),
            Decor = DecorKind.Pine, DecorA = new(0.4f, 0.28f, 0.2f), DecorB = new(0.16f, 0.45f, 0.34f) },
        new() { Name = "Autumn wood", Sky = new(0.84f, 0.76f, 0.92f), Lane = new(0.86f, 0.74f, 0.58f), Marking = new(0.98f, 0.92f, 0.8f),
            Surround = new(0.72f, 0.6f, 0.3f), EdgeA = new(0.98f, 0.92f, 0.8f), EdgeB = new(0.6f, 0.36f, 0.2f),
            Decor = DecorKind.Tree, DecorA = new(0.42f, 0.28f, 0.18f), DecorB = new(0.95f, 0.52f, 0.14f) },
        new() { Name = "Ice floes", Sky = new(0.7f, 0.82f, 0.9f), Lane = new(0.82f, 0.93f, 0.98f), Marking = new(0.6f, 0.82f, 0.94f),
            Surround = new(0.12f, 0.3f, 0.5f), EdgeA = new(0.96f, 0.98f, 1f), EdgeB = new(0.5f, 0.75f, 0.92f),
            Decor = DecorKind.Crystal, DecorA = new(0.7f, 0.88f, 0.98f), DecorB = new(0.9f, 0.97f, 1f), Deck = DeckKind.Floes, Pier = new(0.7f, 0.86f, 0.96f) },
        new() { Name = "Night city", Sky = new(0.12f, 0.12f, 0.3f), Lane = new(0.2f, 0.2f, 0.25f), Marking = new(1f, 0.85f, 0.3f),
            Surround = new(0.16f, 0.2f, 0.32f), EdgeA = new(0.55f, 0.55f, 0.6f), EdgeB = new(0.3f, 0.9f, 1f),
            Decor = DecorKind.Lamp, DecorA = new(0.4f, 0.42f, 0.48f), DecorB = new(1f, 0.86f, 0.45f), Glows = true },
        new() { Name = "Beach", Sky = new(0.45f, 0.87f, 0.93f), Lane = new(0.98f, 0.9f, 0.7f), Marking = new(1f, 0.98f, 0.92f),
            Surround = new(0.95f, 0.84f, 0.6f), EdgeA = new(0.2f, 0.7f, 0.85f), EdgeB = new(1f, 0.98f, 0.92f),
            Decor = DecorKind.Palm, DecorA = new(0.6f, 0.44f, 0.26f), DecorB = new(0.22f, 0.68f, 0.3f) },
        new() { Name = "Candy land", Sky = new(1f, 0.8f, 0.9f), Lane = new(1f, 0.86f, 0.92f), Marking = new(1f, 1f, 1f),
            Surround = new(0.7f, 0.92f, 0.78f), EdgeA = new(1f, 1f, 1f), EdgeB = new(0.95f, 0.35f, 0.55f),
            Decor = DecorKind.Lollipop, DecorA = new(1f, 1f, 1f), DecorB = new(0.6f, 0.45f, 0.95f) },
        new() { Name = "Jungle raft", Sky = new(0.62f, 0.86f, 0.72f), Lane = new(0.84f, 0.76f, 0.42f), Marking = new(0.62f, 0.52f, 0.24f),
            Surround = new(0.1f, 0.5f, 0.45f), EdgeA = new(0.62f, 0.52f, 0.24f), EdgeB = new(0.42f, 0.62f, 0.2f),
            Decor = DecorKind.Palm, DecorA = new(0.55f, 0.4f, 0.22f), DecorB = new(0.16f, 0.56f, 0.24f), Deck = DeckKind.Logs, Pier = new(0.42f, 0.3f, 0.18f) },
        new() { Name = "Volcano", Sky = new(0.46f, 0.22f, 0.3f), Lane = new(0.22f, 0.19f, 0.2f), Marking = new(1f, 0.5f, 0.12f),
            Surround = new(0.3f, 0.24f, 0.24f), EdgeA = new(0.4f, 0.34f, 0.34f), EdgeB = new(1f, 0.45f, 0.1f),
            Decor = DecorKind.Rock, DecorA = new(0.36f, 0.3f, 0.3f), DecorB = new(1f, 0.42f, 0.08f), Glows = true },
    };
}
