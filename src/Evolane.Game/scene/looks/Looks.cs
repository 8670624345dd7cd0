using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The visual side of the world's templates: meshes, materials and procedural motion. The run's builders
/// create the objects with their colliders and behaviours and ask here for what they look like.
/// </summary>
public static class Looks
{
    /// <summary>Number of roads (tile sets), indices 0 to 10.</summary>
    public const int RoadCount = 11;

    /// <summary>
    /// Adds the species' body under <paramref name="root"/> as exactly four children, each with an
    /// <see cref="Animator"/> that has the states "Idle_A", "Run", "Spin/Splash" and, for rivals, "Death".
    /// The caller adds the speedometer as the fifth child. <paramref name="species"/> is 1 to 42.
    /// </summary>
    public static void AddAnimal(GameObject root, int species, bool rival)
    {
        for (int i = 0; i < 4; i++)
        {
            var part = new GameObject($"Part{i}");
            part.Transform.SetParent(root.Transform, keepWorld: false);
            part.AddComponent<Animator>();
            if (i == 0)
            {
                part.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.6f, 0);
                part.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.8f, 1.3f);
                part.AddComponent<MeshRenderer>().Material = new Material(rival ? Color.Gray : Color.White);
            }
        }
    }

    /// <summary>Adds the ground of one 150-unit tile of <paramref name="road"/> (its origin at the tile's start).</summary>
    public static void AddTileGround(GameObject tile, int road)
    {
        var g = new GameObject("Ground");
        g.Transform.SetParent(tile.Transform, keepWorld: false);
        g.Transform.LocalPosition = new System.Numerics.Vector3(0, -0.5f, 75);
        g.Transform.LocalScale = new System.Numerics.Vector3(8, 1, 150);
        g.AddComponent<MeshRenderer>().Material = new Material(road % 2 == 0 ? Color.Green : Color.Gray);
    }

    public static Color SkyColor(int road) => new(0.55f, 0.78f, 1f);

    /// <summary>A spinning gold coin's visual, centred on <paramref name="coin"/>.</summary>
    public static void AddCoin(GameObject coin) => AddBox(coin, new(0.8f, 0.8f, 0.15f), Color.Yellow);

    /// <summary>A speed track's visual; <paramref name="fast"/> tracks speed the runner up, the others slow it.</summary>
    public static Material AddTrack(GameObject track, bool fast)
    {
        var r = AddBox(track, new(3, 0.05f, 8), fast ? Color.Blue : Color.Red);
        return r.Material;
    }

    public static void AddFinish(GameObject finish) => AddBox(finish, new(8, 0.5f, 6), Color.White);

    public static void AddShark(GameObject shark) => AddBox(shark, new(1, 1, 3), Color.Gray);

    public static void AddIce(GameObject ice, int variant) => AddBox(ice, new(3, 1, 3), Color.White);

    public static void AddSubmarine(GameObject submarine, int variant) => AddBox(submarine, new(1.5f, 1.5f, 6), Color.Yellow);

    public static void AddSmoke(GameObject smoke) => AddBox(smoke, new(1, 1, 1), Color.White);

    private static MeshRenderer AddBox(GameObject owner, System.Numerics.Vector3 size, Color color)
    {
        var g = new GameObject("Visual");
        g.Transform.SetParent(owner.Transform, keepWorld: false);
        g.Transform.LocalScale = size;
        var r = g.AddComponent<MeshRenderer>();
        r.Material = new Material(color);
        return r;
    }
}
