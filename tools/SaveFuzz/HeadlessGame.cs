using System.Globalization;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Run;
using Evolane.Game.Setup;

namespace Evolane.SaveFuzz;

/// <summary>
/// One game over a data folder, as the program builds it (the save file read through the same preference
/// store), with a device of a set culture and clock, no audio device, no network and the bot playing. Many run
/// side by side in one process: each has its own scene and context, and nothing here is shared but read-only
/// resources.
/// </summary>
public sealed class HeadlessGame
{
    public static readonly DateTime Moment = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly EngineLoop m_loop;

    public HeadlessGame(string dataDir, CultureInfo culture, int seed, IResourceProvider resources)
    {
        Preferences = new JsonPreferenceStore(dataDir, () => Moment);
        System = new ManualSystemServices { Culture = culture, UtcNow = Moment };
        var platform = new Platform
        {
            Preferences = Preferences,
            Resources = resources,
            System = System,
            Audio = new RecordingAudioBackend(),
            Web = new StubWebClient(),
        };
        Scene = GameScene.Build(platform, new GameSceneOptions { Seed = seed });
        Scene.Context.Set(new AutoplaySettings { Progress = static _ => { } });
        m_loop = new EngineLoop(Scene);
    }

    public JsonPreferenceStore Preferences { get; }
    public ManualSystemServices System { get; }
    public Scene Scene { get; }

    /// <summary>Game seconds played so far.</summary>
    public double Seconds => Scene.Time.PhysicsStepCount * (double)Scene.Time.FixedDeltaTime;

    /// <summary>One physics step and one frame; the device clock moves with game time.</summary>
    public void Tick()
    {
        m_loop.Tick();
        System.UtcNow = Moment.AddSeconds(Seconds);
    }

    /// <summary>The player closes the game: it saves on the way out.</summary>
    public void Quit() => Scene.ApplicationQuit();

    /// <summary>The shipped translations, and a clip of every sound under the assets folder, held in memory once.</summary>
    public static MemoryResourceProvider LoadResources()
    {
        var root = FileResourceProvider.FindAssets();
        var resources = new MemoryResourceProvider();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Translations"), "*.txt"))
            resources.Texts["Translations/" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Audio"), "*.wav", SearchOption.AllDirectories))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            resources.Clips[name] = 1f;
        }
        return resources;
    }
}
