using Evolane.Engine;

namespace Evolane.Game;

public sealed class PlayersSpawner : Component
{
    public static PlayersSpawner Use => GameContext.Current.Get<PlayersSpawner>()!;

    /// <summary>Holds spawning near the end of a stage and through the finish.</summary>
    public bool dontSpawnPlayers;

    /// <summary>Holds spawning until the player's first drag.</summary>
    public bool firstPlay;

    public void DestroyFakePlayers() { }
}
