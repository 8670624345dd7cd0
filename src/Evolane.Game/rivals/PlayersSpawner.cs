using Evolane.Engine;

namespace Evolane.Game;

public sealed class PlayersSpawner : Component
{
    public static PlayersSpawner Use => GameContext.Current.Get<PlayersSpawner>()!;
}
