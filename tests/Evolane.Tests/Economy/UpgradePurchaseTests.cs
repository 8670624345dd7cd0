/*
 * Exercises the income, speed and animal upgrades from a chosen saved state and checks the coins,
 * levels, prices, texts and panels that follow. Most tests build a save with PlayingGame, buy
 * through a button click or a direct call, and read the result from the store and the components.
 * Direct calls serve where the button is hidden, to show that the upgrade method refuses by
 * itself. Player and camera are checked as well, because a purchase also sets flags on them.
 */
using System.Numerics;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class UpgradePurchaseTests
{
    [Fact]
    public void ANewGameShowsLevelOneAndTheFirstPrices()
    {
        var game = new EconomyFixture();
        var u = game.Upgrades;
        Assert.Equal(new[] { "LEVEL 1", "LEVEL 1", "LEVEL 1" },
            new[] { u.incomeUpdateLevelText.Text, u.speedUpdateLevelText.Text, u.animalUpdateLevelText.Text });
        // These are the prices at level one, in the order income, speed, animal.
        Assert.Equal(new[] { "20", "2", "12" }, new[] { u.incomeUpdateCostText.Text, u.speedUpdateCostText.Text, u.animalUpdateCostText.Text });
        Assert.False(u.incomeUpdateActive.ActiveSelf); // a new game starts with no coins
        Assert.Equal(0, game.ActiveAnimalIndex());
    }

    [Fact]
    public void LatePricesShowEveryDigit()
    {
        // The saved prices are all above a thousand, where coin amounts would be shortened to
        // forms such as 1.10k. Price labels must keep the full number.
        var saved = EconomyFixture.PlayingGame(0, ("income-level", "7"), ("income-level-cost", "1100"),
            ("speed-global-level", "100"), ("speed-level-cost", "10199"), ("animal-level", "42"), ("animal-level-cost", "25227"));
        var u = new EconomyFixture(saved: saved).Upgrades;
        Assert.Equal(new[] { "1100", "10199", "25227" }, new[] { u.incomeUpdateCostText.Text, u.speedUpdateCostText.Text, u.animalUpdateCostText.Text });
    }

    [Fact]
    public void TheFirstIncomeUpgradeWithTwentyFiveCoins()
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(25));
        Assert.True(game.Upgrades.incomeUpdateActive.ActiveSelf);

        EconomyFixture.Click(game.Upgrades.incomeUpdateActive);

        // The price of 20 is taken from 25 coins.
        Assert.Equal(5f, game.Balance);
        Assert.Equal((2, 50), (game.Int("income-level"), game.Int("income-level-cost")));
        // One upgrade times an increase of 0.5, on top of the base of 1, gives 1.5 coins.
        Assert.Equal((1f, 0.5f, 1.5f), (game.Float("coin-updates"), game.Float("coin-increase"), game.Float("coin-per-one")));
        Assert.Equal("LEVEL 2", game.Upgrades.incomeUpdateLevelText.Text);
        Assert.Equal("5", game.Coins.coinsCounter.Text);
        // The 5 coins left are below the new price of 50, so the same click that bought the level
        // also hides the button and recolours the price.
        Assert.False(game.Upgrades.incomeUpdateActive.ActiveSelf);
        Assert.Equal(EconomyLook.PriceTooHigh, game.Upgrades.incomeUpdateCostText.Color);
        Assert.True(game.Player.isUpgrade && game.Player.timerUpdate && game.CameraMove.isUpgrade && game.CameraMove.timerUpdate);
        // An income upgrade tells player and camera about an upgrade, but must not announce a new
        // animal.
        Assert.False(game.Player.isAnimalChanged);
    }

    [Fact]
    public void ASpeedUpgradeAtGlobalLevelThreeCostsFourteen()
    {
        // The saved values belong together: at global level 3 the price is 14 and the counter
        // multiplier is 1 + 2 * 0.03 = 1.06.
        var saved = EconomyFixture.PlayingGame(20, ("speed-global-level", "3"), ("speed-level", "3"), ("speed-level-cost", "14"),
            ("speed-update-cap-per-animal", "5"), ("speed-player", "9"), ("multiply-speed-counter", "1.06"));
        var game = new EconomyFixture(saved: saved);

        EconomyFixture.Click(game.Upgrades.speedUpdateActive);

        Assert.Equal(6f, game.Balance);
        // Both speed levels rise by one. They differ only after an animal change, which restarts
        // \"speed-level\".
        Assert.Equal((4, 4, 23), (game.Int("speed-global-level"), game.Int("speed-level"), game.Int("speed-level-cost")));
        Assert.Equal(10f, game.Float("speed-player"));
        Assert.Equal(1.09f, game.Float("multiply-speed-counter"), 5);
        Assert.True(game.Player.isUpgrade && game.CameraMove.timerUpdate);
    }

    [Fact]
    public void ACapOfFourEndsTheSpeedLevelsUntilTheAnimalEvolves()
    {
        var caps = new AnimalConfiguration { Tortoise = 4, Penguin = 3 };
        var game = new EconomyFixture(animals: caps, saved: EconomyFixture.PlayingGame(10000));
        var u = game.Upgrades;
        // Four purchases lead from level 1 to level 5, which is cap + 1 and therefore the maximum.
        // They cost far less than the 10000 coins, so the cap is what stops the fifth.
        for (int i = 0; i < 4; i++) EconomyFixture.Click(u.speedUpdateActive);

        Assert.Equal(5, game.Int("speed-level"));
        Assert.Equal(SpeedPanelState.Maximum, u.SpeedPanel);
        Assert.True(u.speedMaxLevelText.GameObject.ActiveSelf);
        Assert.False(u.speedBottomPanel.ActiveSelf);
        // Called directly because the buy panel is hidden; the level must not move.
        u.UpgradeSpeed();
        Assert.Equal(5, game.Int("speed-global-level"));

        // The first animal is moved away from its starting place, so the later check proves that
        // the new animal takes over the position.
        game.Animals[0].Transform.Position = new Vector3(1.5f, 0, 84);
        EconomyFixture.Click(u.animalUpdateActive);

        // A new animal restarts the speed level at 1 and brings its own cap, here the 3 set for
        // the second animal, so speed can be bought again.
        Assert.Equal((1, 3, 2), (game.Int("speed-level"), game.Int("speed-update-cap-per-animal"), game.Int("animal-level")));
        Assert.Equal(SpeedPanelState.Buy, u.SpeedPanel);
        Assert.Equal("LEVEL 1", u.speedUpdateLevelText.Text);
        Assert.Equal(1, game.ActiveAnimalIndex());
        Assert.Equal(new Vector3(1.5f, 0, 84), game.Animals[1].Transform.Position);
        Assert.True(game.Player.isAnimalChanged && game.CameraMove.isAnimalChanged);
    }

    [Fact]
    public void AnAnimalUpgradeDuringASpeedBoostKeepsTheNewAnimalBoosted()
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(100));
        var speedometer = game.Scene.CreateObject("Speedometer").AddComponent<SpeedShowController>();
        // The running boost is put into the scene context after the fixture is built and before
        // the upgrade, which has to pass it on to player and speedometer.
        game.Scene.Context.Set(new SpeedBooster { isSpeedBoost = true });

        game.Upgrades.UpgradeAnimal();

        Assert.True(game.Player.speedBoost && speedometer.speedBoost);
    }

    [Fact]
    public void AnUnaffordableAnimalUpgradeChangesNothing()
    {
        // Eleven coins are one short of the first animal price of 12.
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(11));
        game.Upgrades.UpgradeAnimal();
        Assert.Equal((11f, 1, 0), (game.Balance, game.Int("animal-level"), game.ActiveAnimalIndex()));
        Assert.False(game.Player.isUpgrade);
    }

    [Fact]
    public void TheLastAnimalIsFinal()
    {
        // Level 41 is one step before the end, with plenty of coins, so a refusal after level 42
        // cannot be due to the balance.
        var saved = EconomyFixture.PlayingGame(1e6f, ("animal-level", "41"), ("animal-level-cost", "24012"));
        var game = new EconomyFixture(saved: saved);
        game.Upgrades.UpgradeAnimal();

        Assert.Equal((42, true), (game.Int("animal-level"), game.Store.GetBool("last-animal", false)));
        Assert.True(game.Upgrades.animalMaxLevelText.GameObject.ActiveSelf);
        Assert.False(game.Upgrades.animalBottomPanel.ActiveSelf);
        // The balance is taken after the last purchase, so the comparison shows that a further
        // call charges nothing.
        float left = game.Balance;
        game.Upgrades.UpgradeAnimal();
        Assert.Equal((42, left), (game.Int("animal-level"), game.Balance));
    }

    [Fact]
    public void TheLastSpeedLevelOfTheGameShowsTheMaximumAtOnce()
    {
        // The number of speed levels in the game is the sum of all animal caps, so the test
        // follows the configuration instead of a fixed total.
        int possible = new AnimalConfiguration().Caps().Sum();
        // The global level sits one below the total, while speed level 5 is well under the cap of
        // 11. The maximum that follows therefore comes from the total, not from the animal's cap.
        var saved = EconomyFixture.PlayingGame(1e6f, ("animal-level", "42"), ("last-animal", "True"), ("speed-level", "5"),
            ("speed-update-cap-per-animal", "11"), ("speed-global-level", $"{possible - 1}"), ("speed-level-cost", $"{UpgradeCosts.Speed(possible - 2)}"));
        var game = new EconomyFixture(saved: saved);
        var u = game.Upgrades;
        Assert.Equal(SpeedPanelState.Buy, u.SpeedPanel);

        u.UpgradeSpeed();

        Assert.Equal(possible, game.Int("speed-global-level"));
        // The panel must change within the purchase itself, with no tick or extra check in
        // between.
        Assert.Equal(SpeedPanelState.Maximum, u.SpeedPanel);
        float left = game.Balance;
        u.UpgradeSpeed();
        Assert.Equal((possible, left), (game.Int("speed-global-level"), game.Balance));
    }

    [Fact]
    public void IncomeLevelOneHundredFiftyIsTheMaximum()
    {
        // Level 149 with its price saved and ample coins: one click reaches the limit, and the
        // direct call afterwards must change neither level nor balance.
        var saved = EconomyFixture.PlayingGame(1e7f, ("income-level", "149"), ("income-level-cost", "662420"));
        var game = new EconomyFixture(saved: saved);
        var u = game.Upgrades;
        EconomyFixture.Click(u.incomeUpdateActive);

        Assert.Equal(150, game.Int("income-level"));
        Assert.True(u.incomeMaxLevelText.GameObject.ActiveSelf);
        Assert.False(u.incomeBottomPanel.ActiveSelf);
        float left = game.Balance;
        u.UpgradeIncome();
        Assert.Equal((150, left), (game.Int("income-level"), game.Balance));
    }

    /// <summary>
    /// Rows give the configured interval, the time left on the countdown and whether an advert is
    /// due. An interval of 0 wins over a countdown that has run out.
    /// </summary>
    [Theory]
    [InlineData(60, -1f, true)]   // due: the advert shows and the interval starts again
    [InlineData(60, 5f, false)]   // the interval has not run out
    [InlineData(0, -1f, false)]   // upgrade adverts switched off
    public void UpgradeAdvertsArePaced(int interval, float countdown, bool shown)
    {
        var game = new EconomyFixture(new GameConfiguration { TimeBetweenADSAfterUpgrade = interval }, saved: EconomyFixture.PlayingGame(0));
        game.Upgrades.timeBetweenUpgradeAds = countdown;
        // With no coins nothing can be bought, yet the call still goes through the advert pacing.
        game.Upgrades.UpgradeIncome();
        // The countdown tells whether an advert was shown: it is set back to the interval of 60 if
        // so, and keeps its value if not.
        Assert.Equal(shown ? interval : countdown, game.Upgrades.timeBetweenUpgradeAds);
    }
}
