using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Provisional;
using Evolane.Engine;
using Evolane.Game;

namespace Evolane.Desktop.Loop;

/// <summary>One game on this computer: its files, its platform and its scene.</summary>
public sealed class GameSession : IDisposable
{
    private readonly HttpWebClient m_web;

    public GameSession(DesktopOptions options, IAudioBackend audio, IAudioClipLoader clips)
    {
        Options = options;
        Preferences = new JsonPreferenceStore(options.DataDir);
        Resources = new FileResourceProvider(FileResourceProvider.FindAssets(), clips);
        m_web = new HttpWebClient();
        Platform = new Platform
        {
            Preferences = Preferences,
            Resources = Resources,
            System = new DesktopSystemServices(options.DataDir),
            Audio = audio,
            Web = m_web,
        };
        Scene = GameScene.Build(Platform, new GameSceneOptions());
        Scene.Context.Set(new HostOptions { Autoplay = options.Autoplay, ProbeUrl = options.ProbeUrl, Headless = options.Headless });
        // Until the game brings its own camera and lane, a small stand-in world keeps the window worth looking at.
        if (Scene.Find<Camera>() == null)
        {
            Log.Info("The scene has no camera yet; adding the provisional lane.");
            ProvisionalScene.AddTo(Scene);
        }
    }

    public DesktopOptions Options { get; }
    public JsonPreferenceStore Preferences { get; }
    public FileResourceProvider Resources { get; }
    public Platform Platform { get; }
    public Scene Scene { get; }

    /// <summary>Tells the game it is quitting (it saves then) and prints the store when asked to.</summary>
    public void Quit()
    {
        Log.Info("Quitting.");
        Scene.ApplicationQuit();
        if (Options.DumpSave) Console.WriteLine(Preferences.Dump());
    }

    public void Dispose() => m_web.Dispose();
}
