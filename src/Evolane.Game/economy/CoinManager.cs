using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

public sealed class CoinManager : Component
{
    public static CoinManager Use => GameContext.Current.Get<CoinManager>()!;

    /// <summary>Redraws the balance from the saved "coins".</summary>
    public void UpdateCoinText() { }

    /// <summary>Shows the floating reward text of a rival at its scene position.</summary>
    public void SpawnCoinValueFake(Vector3 position) { }
}
