using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Economy;

namespace Evolane.Game.Boosts;

/// <summary>The income boost: while it runs, coins are worth more and the balance shows it.</summary>
public sealed class IncomeBooster : BoostCountdown
{
    public static IncomeBooster Use => GameContext.Current.Require<IncomeBooster>();

    public Image fillIncome = null!;
    public Label incomeTimer = null!;

    protected override Image Fill => fillIncome;
    protected override Label TimerLabel => incomeTimer;

    protected override void BoostStarted() => SetBoostedIncome(true);

    protected override void BoostStopped() => SetBoostedIncome(false);

    private static void SetBoostedIncome(bool on)
    {
        BoostManager.Use.boostIncome = on;
        CoinManager.Use.UpdateCoinText();
    }
}
