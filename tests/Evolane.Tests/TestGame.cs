using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests;

/// <summary>
/// A small headless game: the audio manager and the save store built the way the game builds them, over
/// memory storage holding the shipped translation files and a clip for every sound name the game uses.
/// Add more managers through <c>configure</c>; they join the scene after the store, as in the game.
/// </summary>
public sealed class TestGame
{
    public const float FrameSeconds = 1f / 60f;

    private TestGame(Scene scene, MemoryPreferenceStore preferences, IResourceProvider resources)
    {
        Scene = scene;
        Preferences = preferences;
        Resources = resources;
    }

    public Scene Scene { get; }
    public MemoryPreferenceStore Preferences { get; }
    public IResourceProvider Resources { get; }
    public ManualSystemServices System => (ManualSystemServices)Scene.Platform.System;
    public RecordingAudioBackend Speaker => (RecordingAudioBackend)Scene.Platform.Audio;
    public SaveData Save => Scene.Context.Require<SaveData>();
    public AudioManager Audio => Scene.Context.Require<AudioManager>();

    /// <summary>The persisted save string, or null when there is none.</summary>
    public string? SavedText => Preferences.HasKey(SaveData.PreferenceKey) ? Preferences.GetString(SaveData.PreferenceKey) : null;

    /// <summary>
    /// Builds and enables the game. <paramref name="savedText"/> is the save string of an earlier run;
    /// <paramref name="openingSounds"/> keeps the scene's opening music and ambient (off by default, so tests
    /// hear only what they play).
    /// </summary>
    public static TestGame Create(string? savedText = null, MemoryPreferenceStore? preferences = null,
        IResourceProvider? resources = null, string systemLanguage = "English", bool openingSounds = false,
        Action<SceneParts>? configure = null)
    {
        preferences ??= new MemoryPreferenceStore();
        if (savedText != null) preferences.SetString(SaveData.PreferenceKey, savedText);
        resources ??= StandardResources();
        var platform = HeadlessPlatform.Create(resources, preferences);
        ((ManualSystemServices)platform.System).SystemLanguage = systemLanguage;
        var scene = new Scene(platform, seed: 7) { ThrowHookErrors = true };
        scene.Context.EnterForCaller();
        var parts = new SceneParts(scene, new GameSceneOptions { Seed = 7 });
        StateSceneBuilder.Build(parts);
        if (!openingSounds)
        {
            var audio = scene.Context.Get<AudioManager>()!;
            audio.OpeningMusic = "";
            audio.OpeningAmbient = "";
        }
        configure?.Invoke(parts);
        scene.AddRoot(parts.Managers);
        return new TestGame(scene, preferences, resources);
    }

    /// <summary>The next launch: a new game over the same preference store and resources.</summary>
    public TestGame Restart() => Create(preferences: Preferences, resources: Resources, systemLanguage: System.SystemLanguage);

    /// <summary>The shipped translations and a clip for each sound the game asks for.</summary>
    public static MemoryResourceProvider StandardResources()
    {
        var resources = new MemoryResourceProvider();
        foreach (var code in new[] { "en", "ru" })
            resources.Texts[$"Translations/{code}"] = File.ReadAllText(Path.Combine(AssetsFolder, "Translations", code + ".txt"));
        foreach (var sound in new[] { "coin-c-07", "final", "hit_NPC", "income_booster", "speed_booster", "evolution_booster", "click" })
            resources.Clips[$"Audio/{sound}"] = 0.5f;
        resources.Clips["Audio/Music/main-theme"] = 60f;
        resources.Clips["Audio/Ambient/wind"] = 8f;
        return resources;
    }

    /// <summary>The repository's assets folder.</summary>
    public static string AssetsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Evolane.slnx"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("The repository root (Evolane.slnx) is not above the test binaries.");
        }
    }

    /// <summary>One physics step and one frame of 1/60 s.</summary>
    public void Tick()
    {
        Scene.PhysicsStep();
        Scene.Frame(FrameSeconds);
    }

    /// <summary>Ticks for the given game time.</summary>
    public void Run(float seconds)
    {
        for (int i = (int)MathF.Round(seconds / FrameSeconds); i > 0; i--) Tick();
    }
}
