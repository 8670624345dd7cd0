using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Game.Setup.Appearance;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// The run's templates: the objects with their colliders and behaviours. What they look like comes from
/// <see cref="Looks"/>.
/// </summary>
public static class RunTemplates
{
    /// <summary>The runner's capsule: feet at the object's origin, 2 units tall.</summary>
    public const float RunnerHeight = 2f;

    /// <summary>Share of the current speed a step on a track adds (before the designer's overall factor).</summary>
    public const float FastTrackMultiplier = 0.01f, SlowTrackMultiplier = -0.01f;

    public const int IceVariants = 3, SubmarineVariants = 2;

    /// <summary>
    /// A tile of <paramref name="road"/>, <paramref name="length"/> long: the end marker that far ahead, the piece groups at their fixed child
    /// indices, and a trigger volume over the whole tile whose exit by the runner recycles the pool.
    /// </summary>
    public static Prefab Tile(int road, float length) => new($"Tile{road}", () =>
    {
        var tile = new GameObject($"Tile{road}");
        string[] groups = { "End", "Coins", "Tracks", "Sharks", "Ice", "Spare5", "Spare6", "Submarines" };
        foreach (var name in groups) new GameObject(name).Transform.SetParent(tile.Transform, keepWorld: false);
        tile.Transform.GetChild(GroundPool.EndMarkerChild).LocalPosition = new Vector3(0, 0, length);
        // Tall enough to hold the runner standing on the finish line at the tile's seam.
        var volume = tile.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 3, length / 2);
        volume.Size = new Vector3(9, 8, length);
        tile.AddComponent<GroundTileTest>();
        Looks.AddTileGround(tile, road, length);
        return tile;
    });

    public static Prefab Coin(GameConfiguration config) => new("Coin", () =>
    {
        var coin = new GameObject("Coin");
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.6f;
        var pickup = coin.AddComponent<CoinTest>();
        pickup.gameConfiguration = config;
        Looks.AddCoin(coin);
        pickup.spinner = coin.Transform.GetChild(0);
        return coin;
    });

    /// <summary>A speed track; every track of a kind shares <paramref name="material"/>, which the scroller moves.</summary>
    public static Prefab Track(GameConfiguration config, bool fast, SharedMaterial material) => new(fast ? "FastTrack" : "SlowTrack", () =>
    {
        var track = new GameObject(fast ? "FastTrack" : "SlowTrack");
        var volume = track.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 0.2f, 0);
        volume.Size = new Vector3(3, 0.5f, 8);
        var test = track.AddComponent<TrackTest>();
        test.gameConfiguration = config;
        test.speedMultiplier = fast ? FastTrackMultiplier : SlowTrackMultiplier;
        material.Adopt(track, Looks.AddTrack(track, fast));
        return track;
    });

    /// <summary>
    /// The finish line. It is laid turned 45° about the vertical; its body turns back so that the model and
    /// the gate volume face along the lane. The gate reaches from the ground (3 below the line's origin) to
    /// above the runner, so the runner walks into it at the seam of the rows.
    /// </summary>
    public static Prefab Finish() => new("Finish", () =>
    {
        var finish = new GameObject("Finish");
        var body = new GameObject("Gate");
        body.Transform.SetParent(finish.Transform, keepWorld: false);
        body.Transform.LocalRotation = MathUtil.Euler(0, -45, 0);
        var gate = body.AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.Center = new Vector3(0, -1.5f, 0);
        gate.Size = new Vector3(10, 3, 3);
        body.AddComponent<FinishScript>();
        Looks.AddFinish(body);
        return finish;
    });

    public static Prefab Shark() => Scenery("Shark", Looks.AddShark);

    public static Prefab Ice(int variant) => Scenery($"Ice{variant}", go => Looks.AddIce(go, variant));

    public static Prefab Submarine(int variant) => Scenery($"Submarine{variant}", go => Looks.AddSubmarine(go, variant));

    public static Prefab Smoke() => new("Smoke", () =>
    {
        var smoke = new GameObject("Smoke");
        smoke.AddComponent<SmokeDestroy>();
        Looks.AddSmoke(smoke);
        return smoke;
    });

    private static Prefab Scenery(string name, Action<GameObject> look) => new(name, () =>
    {
        var go = new GameObject(name);
        look(go);
        return go;
    });

    /// <summary>
    /// The runner of one species: tagged "Player", a body moved by direct writes, its capsule, the animal's four
    /// animated parts and, as the last child (index 4), the speedometer above the animal.
    /// </summary>
    public static GameObject Runner(int species, GameConfiguration config)
    {
        var runner = new GameObject($"Runner{species:00}", PlayerTag.Name);
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, RunnerHeight / 2, 0);
        capsule.Radius = 0.5f;
        capsule.Height = RunnerHeight;
        Looks.AddAnimal(runner, species);

        var speedometer = new GameObject("Speedometer");
        speedometer.Transform.SetParent(runner.Transform, keepWorld: false);
        var label = speedometer.AddComponent<WorldLabel>();
        label.FontSize = 22;
        label.Priority = 2;
        label.Color = Color.White;
        label.OutlineColor = new Color(0, 0, 0, 0.8f);
        var show = speedometer.AddComponent<SpeedShowController>();
        show.speedCounter = label;
        show.gameConfiguration = config;
        return runner;
    }

    /// <summary>How high the animal's model reaches, from the unit shapes its renderers scale.</summary>
    public static float ModelTop(GameObject runner)
    {
        float top = RunnerHeight;
        var renderers = new List<MeshRenderer>();
        runner.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var t = r.Transform;
            top = MathF.Max(top, t.Position.Y - runner.Transform.Position.Y + 0.5f * MathF.Abs(t.LossyScale.Y));
        }
        return top;
    }
}
