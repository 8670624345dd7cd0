using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The visual side of the world's templates: meshes, materials and procedural motion. The run's builders
/// create the objects with their colliders and behaviours and ask here for what they look like. Every model
/// is made of the engine's unit primitives with shared materials, so many copies draw in a few batches.
/// </summary>
public static class Looks
{
    /// <summary>Number of roads (tile sets), indices 0 to 10.</summary>
    public const int RoadCount = 11;

    /// <summary>Number of species, 1 to 42 in the order the runner evolves through them.</summary>
    public const int SpeciesCount = 42;

    /// <summary>Animated children <see cref="AddAnimal"/> adds, before the caller's speedometer.</summary>
    public const int AnimalPartCount = 4;

    public const int IceVariantCount = 3;
    public const int SubmarineVariantCount = 3;

    /// <summary>
    /// The procedural texture of speed tracks: chevrons pointing along the surface's +v, which runs along the
    /// object's +z on its top face. The texture is sampled at uv + <see cref="Material.TextureOffset"/>, so a
    /// growing v offset moves the chevrons toward the object's -z.
    /// </summary>
    public const string ArrowsTexture = "arrows";

    /// <summary>
    /// Where the finish's steps begin, in the finish object's own z (its origin is on the platform's top,
    /// 3 units above the lane): the runner's climb should start here, so its trigger's back face belongs here.
    /// </summary>
    public const float FinishStairsFoot = -3.5f;

    /// <summary>The platform's top spans these z in the finish object's own frame; the ramp down starts at the end.</summary>
    public const float FinishPlatformStart = -0.5f;
    public const float FinishPlatformEnd = 5f;

    /// <summary>The species' name as the code knows it (1 is "Tortoise", 42 is "Eagle").</summary>
    public static string SpeciesName(int species) => LookOf(species).Name;

    /// <summary>
    /// Adds the species' body under <paramref name="root"/> as exactly four children, each with an
    /// <see cref="Animator"/> that has the states "Idle_A", "Run", "Spin/Splash" and "Death".
    /// The caller adds the speedometer as the fifth child. <paramref name="species"/> is 1 to 42. Rivals wear
    /// the same coats as the player's animal of that species.
    /// </summary>
    public static void AddAnimal(GameObject root, int species) => AnimalBuilder.Build(root.Transform, LookOf(species));

    /// <summary>
    /// Adds the ground of one tile of <paramref name="road"/>, <paramref name="length"/> long (its origin at the tile's start) as a
    /// single child named "Ground", so the tile's own children keep their places.
    /// </summary>
    public static void AddTileGround(GameObject tile, int road, float length) => TileBuilder.Build(tile.Transform, RoadOf(road), length);

    /// <summary>The sky of <paramref name="road"/>; every road has its own.</summary>
    public static Color SkyColor(int road) => RoadOf(road).Sky;

    /// <summary>A spinning gold coin's visual, centred on <paramref name="coin"/>.</summary>
    public static void AddCoin(GameObject coin) => PropBuilder.Coin(coin);

    /// <summary>
    /// A speed track's visual; <paramref name="fast"/> tracks speed the runner up, the others slow it. Returns
    /// the material whose texture offset scrolls: all slow tracks of one game share one, all fast tracks another.
    /// </summary>
    public static Material AddTrack(GameObject track, bool fast) => PropBuilder.Track(track, fast);

    /// <summary>The finish line, with its platform's top at the object's origin.</summary>
    public static void AddFinish(GameObject finish) => FinishBuilder.Build(finish);

    public static void AddShark(GameObject shark) => PropBuilder.Shark(shark);

    /// <summary>One of <see cref="IceVariantCount"/> ice pieces; other numbers wrap round.</summary>
    public static void AddIce(GameObject ice, int variant) => PropBuilder.Ice(ice, variant);

    /// <summary>One of <see cref="SubmarineVariantCount"/> submarines; other numbers wrap round.</summary>
    public static void AddSubmarine(GameObject submarine, int variant) => PropBuilder.Submarine(submarine, variant);

    /// <summary>A puff of white smoke that swells over a second.</summary>
    public static void AddSmoke(GameObject smoke) => PropBuilder.Smoke(smoke);

    private static AnimalLook LookOf(int species) =>
        species is >= 1 and <= SpeciesCount
            ? AnimalLooks.All[species - 1]
            : throw new ArgumentOutOfRangeException(nameof(species), species, $"Species are numbered 1 to {SpeciesCount}.");

    private static RoadLook RoadOf(int road) =>
        road is >= 0 and < RoadCount
            ? RoadLooks.All[road]
            : throw new ArgumentOutOfRangeException(nameof(road), road, $"Roads are numbered 0 to {RoadCount - 1}.");
}
