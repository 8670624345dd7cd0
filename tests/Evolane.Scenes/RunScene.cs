using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Scenes;

/// <summary>The real game scene, headless and seeded, over a save laid down as a new game past its first drag has it.</summary>
public static class RunScene
{
    /// <summary>The keys a new game lays down, as far as the run reads them.</summary>
    public static Dictionary<string, string> NewGameSave() => new()
    {
        ["first-play"] = "False",
        ["speed-player"] = "10",
        ["multiply-speed-counter"] = "1",
        ["time-for-stage"] = "60",
        ["time-left-distance"] = "0",
        ["current-stage"] = "1",
        ["current-road"] = "0",
        ["road-changed"] = "False",
        ["coins"] = "0",
        ["coin-per-one"] = "1",
        ["ads-x-stage"] = "2",
        ["animal-level"] = "1",
        ["language"] = "en",
    };

    /// <summary>
    /// Builds the game over the new-game save changed by <paramref name="save"/>. Without
    /// <paramref name="resources"/> there are no translation files or clips, so texts show their keys.
    /// </summary>
    public static Scene Build(Action<Dictionary<string, string>>? save = null, int seed = 7, IResourceProvider? resources = null)
    {
        var keys = NewGameSave();
        save?.Invoke(keys);
        var entries = new List<string>();
        foreach (var (key, value) in keys) entries.Add(key + "^" + value);
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(SaveData.PreferenceKey, string.Join("~", entries));
        return GameScene.Build(HeadlessPlatform.Create(resources, preferences), new GameSceneOptions { Seed = seed });
    }
}
