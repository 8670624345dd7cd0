using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Sdk;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Desktop.Loop;

/// <summary>One game on this computer: its files, its platform, the desktop's stand-ins for the SDKs and its scene.</summary>
public sealed class GameSession : IDisposable
{
    private readonly HttpWebClient m_web;
    private readonly DesktopNotifications m_notifications;
    private readonly JsonLinesAnalytics m_analytics;

    /// <summary>
    /// A game over the options' data folder. <paramref name="remembered"/> is the window's state from the last
    /// launch, for the player's display preferences; <paramref name="web"/> replaces the real network (the
    /// gallery decides the connection itself); <paramref name="startRead"/> replaces the pool thread that reads
    /// sound files (a test reads them at once).
    /// </summary>
    public GameSession(DesktopOptions options, IAudioBackend audio, IAudioClipLoader clips, WindowState? remembered = null,
        IWebClient? web = null, Func<Func<byte[]?>, Task<byte[]?>>? startRead = null)
    {
        Options = options;
        Preferences = new JsonPreferenceStore(options.DataDir);
        Resources = new FileResourceProvider(FileResourceProvider.FindAssets(), clips, startRead);
        m_web = new HttpWebClient();
        var system = new DesktopSystemServices(options.DataDir);
        Platform = new Platform
        {
            Preferences = Preferences,
            Resources = Resources,
            System = system,
            Audio = audio,
            // A balance run plays a connected player, as most are, without sending anything: every probe
            // answers at once, so the rewarded adverts a bot takes are shown.
            Web = web ?? (options.ReportDir != null ? new StubWebClient() : m_web),
            Display = WindowStateFile.Preferences(remembered),
        };
        m_notifications = new DesktopNotifications(() => system.Now);
        m_analytics = new JsonLinesAnalytics(options.DataDir, () => system.UtcNow);
        Seed = options.Seed ?? Environment.TickCount;
        Log.Info(options.Seed == null ? $"Seed {Seed} (drawn; --seed {Seed} repeats this run)" : $"Seed {Seed}");
        Scene = BuildScene();
    }

    private Scene BuildScene()
    {
        var scene = GameScene.Build(Platform, new GameSceneOptions
        {
            Seed = Seed,
            Notifications = m_notifications,
            PolicySite = Options.PolicySite?.TrimEnd('/') ?? GameSceneOptions.DefaultPolicySite,
        });
        new SdkSettings
        {
            // A simulation sends nothing to an address nobody chose; without one it plays offline.
            ProbeUrl = Options.ProbeUrl ?? (Options.Headless ? null : WebManager.DefaultProbeUrl),
            Analytics = m_analytics,
        }.ApplyTo(scene);
        if (Options.Autoplay)
        {
            // Headless runs print the bot's progress, every game minute or, for the long runs of a report, every
            // game hour; in a window it goes to the log.
            scene.Context.Set(new AutoplaySettings
            {
                Bot = Options.Bot,
                Progress = Options.Headless ? static line => Console.Out.WriteLine(line) : null,
                ReportEverySeconds = Options.ReportDir != null ? 3600f : 60f,
            });
        }
        return scene;
    }

    public DesktopOptions Options { get; }
    public JsonPreferenceStore Preferences { get; }
    public FileResourceProvider Resources { get; }
    public Platform Platform { get; }
    /// <summary>The game being played; a reset of progress replaces it.</summary>
    public Scene Scene { get; private set; }

    /// <summary>
    /// After the player reset their progress, ends that game and builds a fresh one from the emptied store, which
    /// saves as any new game does. Call between frames; true when <see cref="Scene"/> is a new game.
    /// </summary>
    public bool ReplaceIfReset()
    {
        if (Scene.Context.Get<ProgressReset>() is not { Requested: true }) return false;
        Log.Info("Progress reset: a fresh game starts.");
        Scene.Unload();
        Scene = BuildScene();
        return true;
    }

    /// <summary>The seed of this game's random draws, chosen on the command line or drawn.</summary>
    public int Seed { get; }

    /// <summary>Tells the game it is quitting (it saves then) and prints the store when asked to.</summary>
    public void Quit()
    {
        Scene.ApplicationQuit();
        if (Options.DumpSave) Console.WriteLine(Preferences.Dump());
    }

    public void Dispose()
    {
        m_notifications.Dispose();
        m_web.Dispose();
    }
}
