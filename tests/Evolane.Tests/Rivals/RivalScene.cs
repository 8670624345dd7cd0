using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Rivals;

/// <summary>
/// A headless scene for rival tests. <see cref="Lane"/> holds only the store, the rivals and a runner
/// stand-in; <see cref="Game"/> is the whole game, with stand-ins only for what the game does not have yet.
/// </summary>
internal sealed class RivalScene
{
    private RivalScene(Scene scene)
    {
        Scene = scene;
        scene.ThrowHookErrors = true;
        scene.Context.EnterForCaller();
        Runner = scene.FindWithTag("Player") ?? AddBody("Runner stand-in", "Player", Vector3.Zero);
        // The stage clock must not hold spawning behind a test's back.
        Store.SetFloat("time-for-stage", 1e6f);
    }

    public Scene Scene { get; }
    public GameObject Runner { get; }
    public SaveData Store => Scene.Context.Require<SaveData>();
    public PlayersSpawner Spawner => Scene.Context.Require<PlayersSpawner>();

    public static RivalScene Lane(int seed = 1)
    {
        var scene = new Scene(HeadlessPlatform.Create(), seed);
        var parts = new SceneParts(scene, new GameSceneOptions { Seed = seed });
        StateSceneBuilder.Build(parts);
        RivalsSceneBuilder.Build(parts);
        scene.AddRoot(parts.Managers);
        scene.AddRoot(parts.World);
        return new RivalScene(scene);
    }

    public static RivalScene Game(int seed = 1)
    {
        var scene = GameScene.Build(HeadlessPlatform.Create(), new GameSceneOptions { Seed = seed });
        StandInHitManagers(scene);
        // The lane's coins would pay the runner too; only what rivals pay is counted here.
        if (scene.Context.Get<GroundPool>() is { } pool) pool.poolParent.GameObject.SetActive(false);
        return new RivalScene(scene);
    }

    private static void StandInHitManagers(Scene scene)
    {
        StandIn<BoostManager>(scene);
        StandIn<CoinManager>(scene);
        StandIn<UpdateUpgradePanels>(scene);
        StandIn<VibrationManager>(scene);
    }

    private static void StandIn<T>(Scene scene) where T : Component, new()
    {
        if (scene.Context.Get<T>() != null) return;
        scene.Context.Set(scene.CreateObject(typeof(T).Name).AddComponent<T>());
    }

    /// <summary>A kinematic body with a solid box, as runners and probes are.</summary>
    public GameObject AddBody(string name, string tag, Vector3 position)
    {
        var go = new GameObject(name, tag);
        go.Transform.LocalPosition = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);
        return Scene.AddRoot(go);
    }

    /// <summary>A rival of <paramref name="species"/> sent onto the lane by hand, as the spawner sends its own.</summary>
    public GameObject AddRival(Vector3 position, int species = 1) => Spawner.SendRival(species, position);

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Scene.PhysicsStep();
    }

    /// <summary>The rival's animators: every child but the last.</summary>
    public static List<Animator> Animators(GameObject rival)
    {
        var list = new List<Animator>();
        for (int i = 0; i < rival.Transform.ChildCount - 1; i++) list.Add(rival.Transform.GetChild(i).GameObject.GetComponent<Animator>()!);
        return list;
    }
}
