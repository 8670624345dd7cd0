using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Run;

namespace Evolane.Game.Boosts;

/// <summary>The speed boost: while it runs, the runner, the speedometer and the stage clock go in boosted mode.</summary>
public sealed class SpeedBooster : BoostCountdown
{
    public static SpeedBooster Use => GameContext.Current.Require<SpeedBooster>();

    public Image fillSpeed = null!;
    public Label speedTimer = null!;

    /// <summary>The speed boost is running (an animal upgrade re-applies the boosted mode while it is).</summary>
    public bool isSpeedBoost;

    protected override Image Fill => fillSpeed;
    protected override Label TimerLabel => speedTimer;

    protected override void BoostStarted()
    {
        isSpeedBoost = true;
        SetBoostedMode(true);
    }

    protected override void BoostStopped()
    {
        isSpeedBoost = false;
        SetBoostedMode(false);
    }

    private static void SetBoostedMode(bool on)
    {
        PlayerController.Use.speedBoost = on;
        SpeedShowController.Use.speedBoost = on;
        DistanceManager.Use.speedBoost = on;
    }
}
