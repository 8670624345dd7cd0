using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Physics;
using Evolane.Engine.UI;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.State;
using Evolane.Scenes;

namespace Evolane.Tests.Run;

/// <summary>The real game scene (see <see cref="RunScene"/>) with its loop and the parts the run's tests look at.</summary>
internal sealed class RunGame
{
    private RunGame(Scene scene)
    {
        Scene = scene;
        Loop = new EngineLoop(scene);
    }

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public SaveData Store => Scene.Context.Get<SaveData>()!;
    public PlayerController Runner => Scene.Context.Get<PlayerController>()!;
    public GroundPool Pool => Scene.Context.Get<GroundPool>()!;
    public DistanceManager Clock => Scene.Context.Get<DistanceManager>()!;
    public PanelManager Results => Scene.Context.Get<PanelManager>()!;
    public CameraMove CameraMove => Scene.Context.Get<CameraMove>()!;
    public Rigidbody Body => Runner.rbPlayer;

    /// <summary>
    /// Builds the game with the new-game save changed by <paramref name="save"/>, and runs its first step.
    /// Without <paramref name="resources"/> there are no translation files or clips, so texts show their keys.
    /// Unless the bot plays, every boost offer is declined the moment it opens (see <see cref="OfferDecliner"/>).
    /// </summary>
    public static RunGame Start(Action<Dictionary<string, string>>? save = null, AutoplaySettings? autoplay = null, int seed = 7,
        IResourceProvider? resources = null)
    {
        var scene = RunScene.Build(save, seed, resources);
        scene.ThrowHookErrors = true;
        scene.Context.EnterForCaller();
        RealClock.AddTo(scene);
        if (autoplay != null) scene.Context.Set(autoplay);
        else
        {
            var decliner = new GameObject("OfferDecliner");
            decliner.AddComponent<OfferDecliner>();
            scene.AddRoot(decliner);
        }
        var game = new RunGame(scene);
        game.Loop.Tick();
        return game;
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick();
    }

    public static int StepsIn(float seconds) => (int)MathF.Round(seconds * 60f);

    /// <summary>Switches the lane's tiles off, so that no coin, track or tile reacts to the runner.</summary>
    public void ClearLane() => Pool.poolParent.GameObject.SetActive(false);

    public GameObject RunnerObject => Scene.FindWithTag("Player")!;

    /// <summary>The runner's yaw in degrees, signed.</summary>
    public float RunnerYaw => 2 * MathF.Asin(Body.Rotation.Y) * MathUtil.Rad2Deg;

    public void Drag(float pixels) => Runner.OnDrag(new PointerEventData { Delta = new Vector2(pixels, 0) });
}
