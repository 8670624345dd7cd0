using Evolane.Engine;

namespace Evolane.Game;

public sealed class RateGame : Component
{
    public static RateGame Use => GameContext.Current.Get<RateGame>()!;
}
