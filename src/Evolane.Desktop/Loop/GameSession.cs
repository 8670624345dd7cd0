using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Sdk;
using Evolane.Engine;
using Evolane.Game;

namespace Evolane.Desktop.Loop;

/// <summary>One game on this computer: its files, its platform, the desktop's stand-ins for the SDKs and its scene.</summary>
public sealed class GameSession : IDisposable
{
    private readonly HttpWebClient m_web;
    private readonly DesktopNotifications m_notifications;

    /// <param name="remembered">The window's state from the last launch, for the player's display preferences.</param>
    public GameSession(DesktopOptions options, IAudioBackend audio, IAudioClipLoader clips, WindowState? remembered = null)
    {
        Options = options;
        Preferences = new JsonPreferenceStore(options.DataDir);
        Resources = new FileResourceProvider(FileResourceProvider.FindAssets(), clips);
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
            Web = options.ReportDir != null ? new StubWebClient() : m_web,
            Display = WindowStateFile.Preferences(remembered),
        };
        m_notifications = new DesktopNotifications(() => system.Now);
        Seed = options.Seed ?? Environment.TickCount;
        Log.Info(options.Seed == null ? $"Seed {Seed} (drawn; --seed {Seed} repeats this run)" : $"Seed {Seed}");
        Scene = GameScene.Build(Platform, new GameSceneOptions
        {
            Seed = Seed,
            Notifications = m_notifications,
            PolicySite = options.PolicySite?.TrimEnd('/') ?? GameSceneOptions.DefaultPolicySite,
        });
        new SdkSettings
        {
            ProbeUrl = options.ProbeUrl ?? WebManager.DefaultProbeUrl,
            Analytics = new JsonLinesAnalytics(options.DataDir, () => system.UtcNow),
        }.ApplyTo(Scene);
        if (options.Autoplay)
        {
            // Headless runs print the bot's progress, every game minute or, for the long runs of a report, every
            // game hour; in a window it goes to the log.
            Scene.Context.Set(new AutoplaySettings
            {
                Bot = options.Bot,
                Progress = options.Headless ? Console.WriteLine : null,
                ReportEverySeconds = options.ReportDir != null ? 3600f : 60f,
            });
        }
    }

    public DesktopOptions Options { get; }
    public JsonPreferenceStore Preferences { get; }
    public FileResourceProvider Resources { get; }
    public Platform Platform { get; }
    public Scene Scene { get; }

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
