namespace Evolane.Game;

/// <summary>
/// The audio manager and the save store come first among the managers: the store loads when it is enabled and
/// forwards the mute switches to the audio manager, and the progression controller seeds the store next.
/// </summary>
public static class StateSceneBuilder
{
    public static void Build(SceneParts parts)
    {
        parts.AddManager<AudioManager>("AudioManager");
        parts.AddManager<SaveData>("SaveData");
    }
}
