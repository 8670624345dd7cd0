using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.State;

namespace Evolane.Game.Setup;

/// <summary>
/// What the subsystem builders share while the scene is put together: the designer's records and the roots
/// that every builder hangs its objects under.
/// </summary>
public sealed class SceneParts
{
    public SceneParts(Scene scene, GameSceneOptions options)
    {
        Scene = scene;
        Options = options;
        World = new GameObject("World");
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Managers = new GameObject("Managers");
    }

    public Scene Scene { get; }
    public GameSceneOptions Options { get; }
    public GameConfiguration Config => Options.Config;
    public AnimalConfiguration Animals => Options.Animals;
    public FakePlayersConfigaration Rivals => Options.Rivals;

    /// <summary>Root of the 3D world: lane, runner, rivals, camera.</summary>
    public GameObject World { get; }

    /// <summary>Root of the HUD and every panel; children later in the list draw on top.</summary>
    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>Root of the objects that only carry managers.</summary>
    public GameObject Managers { get; }

    /// <summary>Adds a manager component on its own object under <see cref="Managers"/> and registers it for <c>Use</c>.</summary>
    public T AddManager<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Managers.Transform, keepWorld: false);
        return Register(go.AddComponent<T>());
    }

    /// <summary>
    /// Registers a manager for <c>Use</c>. This is the one way managers join the game's context: every one is
    /// there from the build on, before any hook runs, whether or not its object is active yet.
    /// </summary>
    public T Register<T>(T manager) where T : Component
    {
        Scene.Context.Set(manager);
        return manager;
    }
}
