using Evolane.Engine.Core;
using Evolane.Game.Economy;

namespace Evolane.Game.Boosts;

/// <summary>On the multi-coin offer panel: works out and shows the amount each time the panel opens.</summary>
public sealed class MultiCoinBooster : Component
{
    protected override void OnEnabled()
    {
        CoinManager.Use.MultiCoinIncome();
        CoinManager.Use.UpdateCoinText();
    }
}
