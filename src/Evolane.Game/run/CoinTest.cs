using Evolane.Engine;

namespace Evolane.Game;

public sealed class CoinTest : Component
{
    public static CoinTest? Use => GameContext.Current.Get<CoinTest>();

    public bool incomeBoost;
}
