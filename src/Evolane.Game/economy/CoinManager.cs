using Evolane.Engine;

namespace Evolane.Game;

public sealed class CoinManager : Component
{
    public static CoinManager Use => GameContext.Current.Get<CoinManager>()!;
}
