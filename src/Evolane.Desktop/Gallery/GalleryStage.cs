using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Desktop.Gallery;

/// <summary>
/// A game being brought to one of the gallery's screens: its managers, game time run without drawing, and a
/// connection the gallery decides. Waits that never come true fail with what was awaited, so a broken setup
/// names itself instead of taking a picture of the wrong screen.
/// </summary>
public sealed class GalleryStage
{
    private readonly EngineLoop m_loop;

    public GalleryStage(Scene scene, StubWebClient web)
    {
        Scene = scene;
        Web = web;
        m_loop = new EngineLoop(scene);
        // The setups call the game's components directly, outside the scene's entry points.
        scene.Context.EnterForCaller();
    }

    public Scene Scene { get; }
    public StubWebClient Web { get; }

    public SaveData Save => Get<SaveData>();

    /// <summary>The scene's one component of a kind; a missing one is a broken setup.</summary>
    public T Get<T>() where T : class =>
        Scene.Context.Get<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The first object of that name under the canvas or the world, shown or not.</summary>
    public GameObject Find(string name)
    {
        foreach (var root in Scene.Roots)
            if (FindUnder(root.Transform, name) is { } found) return found;
        throw new InvalidOperationException($"The scene has no object named '{name}'.");
    }

    private static GameObject? FindUnder(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindUnder(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Game time: one physics step and one frame per 1/60 s, nothing drawn.</summary>
    public void Run(float seconds)
    {
        for (int i = (int)MathF.Round(seconds / Scene.Time.FixedDeltaTime); i > 0; i--) m_loop.Tick();
    }

    /// <summary>Runs until <paramref name="condition"/> holds, for at most <paramref name="limitSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, string what, float limitSeconds = 30f)
    {
        int limit = (int)(limitSeconds / Scene.Time.FixedDeltaTime);
        for (int i = 0; i < limit && !condition(); i++) m_loop.Tick();
        if (!condition()) throw new InvalidOperationException($"Still waiting for {what} after {limitSeconds} s of game time.");
    }

    /// <summary>Probes fail from now on; runs until the connectivity watch has seen it.</summary>
    public void GoOffline() => Probe("offline", connected: false, "the connection to drop");

    /// <summary>Runs until a probe has got through and the advert network has an advert of that format loaded.</summary>
    public void UntilAdvertReady(AdsType format)
    {
        Probe(null, connected: true, "a probe to get through");
        Until(() => AdsManager.IsReady(format), $"a loaded {format} advert");
    }

    // The watch probes every two seconds of real time, and game time here runs far ahead of it, so the stage
    // asks for the probe itself, as the no-connection panel's retry does.
    private void Probe(string? error, bool connected, string what)
    {
        Web.NextError = error;
        var watch = Get<WebManager>();
        watch.CheckInternetConnectionButton();
        Until(() => watch.HasConnection == connected, what);
    }
}
