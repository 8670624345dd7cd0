using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The income boost: while it runs, coins are worth more and the balance shows it.</summary>
public sealed class IncomeBooster : BoostCountdown
{
    public static IncomeBooster Use => GameContext.Current.Get<IncomeBooster>()!;

    public Image fillIncome = null!;
    public Label incomeTimer = null!;

    protected override Image Fill => fillIncome;
    protected override Label TimerLabel => incomeTimer;

    protected override void OnCreated() => Scene.Context.Set(this);

    protected override void BoostStarted() => SetBoostedIncome(true);

    protected override void BoostStopped() => SetBoostedIncome(false);

    private static void SetBoostedIncome(bool on)
    {
        BoostManager.Use.boostIncome = on;
        CoinTest.Use?.incomeBoost = on;
        CoinManager.Use.UpdateCoinText();
    }
}
