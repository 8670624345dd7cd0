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

    public GameSession(DesktopOptions options, IAudioBackend audio, IAudioClipLoader clips)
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
            Web = m_web,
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
            // Headless runs print the bot's minute-by-minute progress; in a window it goes to the log.
            Scene.Context.Set(new AutoplaySettings { Progress = options.Headless ? Console.WriteLine : null });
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
