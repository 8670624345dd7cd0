using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.State;

/// <summary>
/// The audio manager and the save store come first among the managers: the store loads when it is enabled and
/// forwards the mute switches to the audio manager, and the progression controller seeds the store next.
/// </summary>
public static class StateSceneBuilder
{
    public static void Build(SceneParts parts)
    {
        var audio = parts.AddManager<AudioManager>("AudioManager");
        audio.ResourcesFolder = "Audio";
        audio.MusicFolder = "Music";
        audio.SoundsFolder = "";
        audio.SmoothSpeed = 1.5f;
        audio.OpeningMusic = "main-theme";
        audio.OpeningMusicVolume = 0.45f;
        audio.OpeningAmbient = "wind";
        audio.OpeningAmbientVolume = 0.2f;
        parts.AddManager<SaveData>("SaveData");
        parts.Scene.Context.Set(new ProgressReset());
    }
}
