/*
 * Checks the one-minute speed and income boosts: their length in physics steps, restarting,
 * freezing at the finish, and the flags they set in other parts of the game. Boosts are granted
 * through the Wallet, and PhysicsStep is then called directly, so that a test can count steps
 * exactly. Further tests cover the timer's text format and the memory used per step.
 */
using Evolane.Game.Boosts;
using Evolane.Game.Run;

namespace Evolane.Tests.Boosts;

public class BoostTimerTests
{
    /// <summary>
    /// The timer loses 1/60 each step whatever FixedDeltaTime says, so steps of 1/50 make the boost
    /// last 3600 / 50 = 72 seconds of game time instead of 60.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 50f)]
    public void SpeedBoostLasts3600StepsWhateverTheStepLength(float step)
    {
        var game = AdvertGame.Create();
        game.Scene.Time.FixedDeltaTime = step;
        game.Ticks(1);
        game.Wallet.SpeedBoost();
        // The runner, the speedometer and the stage clock each keep their own copy of the flag,
        // and all three must be set and cleared together.
        Assert.True(PlayerController.Use.speedBoost && SpeedShowController.Use.speedBoost && DistanceManager.Use.speedBoost);

        for (int i = 0; i < 3599; i++) game.Scene.PhysicsStep();
        Assert.True(game.Speed.isSpeedBoost);
        Assert.True(game.Speed.GameObject.ActiveSelf);
        // After 3599 of 3600 steps exactly one step's worth is left, and the boost must still be
        // on.
        Assert.Equal(1f / 60f, game.Speed.timer, 5);
        Assert.Equal(game.Speed.timer / 60f, game.Speed.fillSpeed.FillAmount, 5);

        game.Scene.PhysicsStep();
        Assert.False(game.Speed.GameObject.ActiveSelf);
        Assert.False(game.Speed.isSpeedBoost);
        Assert.False(PlayerController.Use.speedBoost || SpeedShowController.Use.speedBoost || DistanceManager.Use.speedBoost);
    }

    [Fact]
    public void ABoostThatStartsAndEndsWhileTheFinishHidesTheSpeedometerStillReachesTheStageClock()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        // The finish line hides the runner's speedometer until the results are continued.
        var speedometer = game.Scene.FindWithTag(PlayerTag.Name)!.Transform.GetChild(HeighSpeedo.SpeedometerChild).GameObject;
        speedometer.SetActive(false);
        game.Wallet.SpeedBoost();
        Assert.True(PlayerController.Use.speedBoost && DistanceManager.Use.speedBoost);
        for (int i = 0; i < 3600; i++) game.Scene.PhysicsStep();
        Assert.False(game.Speed.isSpeedBoost);
        Assert.False(PlayerController.Use.speedBoost || DistanceManager.Use.speedBoost);
        speedometer.SetActive(true);
        // The speedometer was hidden at both the start and the end of the boost, so once shown
        // again it must not come up with a boost that is over.
        Assert.False(SpeedShowController.Use.speedBoost);
        Assert.Equal(0, game.Scene.HookFailures);
    }

    [Fact]
    public void FinishFreezesTheTimerUntilCleared()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        // The finish is set before the grant, so the boost starts frozen: 600 steps, normally 10
        // seconds, take nothing off the 60.
        game.Speed.finish = true;
        game.Wallet.SpeedBoost();
        for (int i = 0; i < 600; i++) game.Scene.PhysicsStep();
        Assert.Equal(60f, game.Speed.timer);
        Assert.Equal(1f, game.Speed.fillSpeed.FillAmount);

        game.Speed.finish = false;
        for (int i = 0; i < 60; i++) game.Scene.PhysicsStep();
        Assert.Equal(59f, game.Speed.timer, 4);
    }

    [Fact]
    public void SecondIncomeGrantRestartsTheBoostAndKeepsTheFlag()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        game.Wallet.IncomeBoost();
        Assert.True(game.Boosts.boostIncome);

        for (int i = 0; i < 1000; i++) game.Scene.PhysicsStep();
        game.Wallet.IncomeBoost();
        // About 43.3 seconds were left after 1000 steps. The second grant sets the timer back to
        // 60 and does not add to it, which is why 3600 further steps end the boost.
        Assert.Equal(60f, game.Income.timer);
        Assert.True(game.Boosts.boostIncome);

        for (int i = 0; i < 3600; i++) game.Scene.PhysicsStep();
        Assert.False(game.Boosts.boostIncome);
        Assert.False(game.Income.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A format without a placeholder is usable and comes out unchanged. "{1} s" asks for a second
    /// value and "{0" is never closed; string.Format would throw on both, so Parse gives null and
    /// Apply returns the format itself. With 12, "{0:0} s" becomes "12 s".
    /// </summary>
    [Theory]
    [InlineData("{0:0} s", true)]
    [InlineData("TIMER-BOOST", true)]
    [InlineData("{1} s", false)]
    [InlineData("{0", false)]
    public void TimerFormatsThatCannotTakeOneNumberAreShownAsText(string format, bool usable)
    {
        Assert.Equal(usable, TextFormat.Parse(format) != null);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(usable ? string.Format(culture, format, 12f) : format, TextFormat.Apply(culture, format, 12f));
    }

    [Fact]
    public void RunningBoostsAndTheOfferCountdownAllocateNothingPerStep()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        game.Wallet.SpeedBoost();
        game.Wallet.IncomeBoost();
        // Steady state: the advert network has started and its adverts have loaded.
        game.UntilRewardedReady();
        game.Ticks(10);

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                game.Speed.OnPhysicsStep();
                game.Income.OnPhysicsStep();
                game.Boosts.OnPhysicsStep();
                game.Network.OnFrame();
            }
        }));
        // A boost still running shows that the measured steps went through the live timer and not
        // past a finished one.
        Assert.True(game.Speed.isSpeedBoost);
    }
}
