/*
 * Covers the speed offer paid for by an advert and the panel that asks for a rating. The offer
 * depends on an introduction countdown, which runs in ticks once the first play is over, and on
 * the coins falling short of the price. Once made, it stays pending until the next speed upgrade
 * uses it up. The rating tests step through animal levels and look at the panel after each one.
 */
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class SpeedOfferAndRateTests
{
    [Fact]
    public void TheFreeSpeedLevelIsOfferedOnlyOnceTheIntroductionIsOver()
    {
        var config = new GameConfiguration { FirstSecPlay = 1f };
        // Clearing \"first-play\" lets the countdown run, and zero coins make the speed level
        // unaffordable, which the offer needs.
        var game = new EconomyFixture(config, saved: new[] { ("first-play", "False"), ("coins", "0") });
        var u = game.Upgrades;
        Assert.Equal(SpeedPanelState.TooExpensive, u.SpeedPanel);

        // One second is 60 ticks: 59 leave the introduction running, and three more end it.
        game.Ticks(59);
        // The panel is evaluated again explicitly, so the assertion sees the state for the current
        // countdown.
        u.CheckPossibilityToUpgradeSpeed();
        Assert.Equal(SpeedPanelState.TooExpensive, u.SpeedPanel);

        game.Ticks(3);
        Assert.True(game.Store.GetBool("first-sec-passed", false));
        Assert.Equal(0f, game.Float("first-sec-play"));
        u.CheckPossibilityToUpgradeSpeed();
        Assert.Equal(SpeedPanelState.FreeThroughAdvert, u.SpeedPanel);
        Assert.True(u.speedBottomPanelFree.ActiveSelf && u.speedUpdateADSActive.ActiveSelf);
        Assert.False(u.speedBottomPanel.ActiveSelf);
        Assert.True(u.adsUpgrade);
    }

    [Fact]
    public void TheIntroductionWaitsForTheFirstDrag()
    {
        // A fresh store still has \"first-play\" set, so two seconds of ticks leave the countdown
        // at its full second.
        var game = new EconomyFixture(new GameConfiguration { FirstSecPlay = 1f });
        game.Ticks(120);
        Assert.False(game.Upgrades.firstSecPassed);
        Assert.Equal(1f, game.Upgrades.firstSecPlay);
    }

    [Fact]
    public void TheFreeOfferIsUsedByTheNextSpeedUpgrade()
    {
        // One coin is below the first price of 2, so the offer stands from the start. A cap of 5
        // leaves room for all three upgrades.
        var game = new EconomyFixture(animals: new AnimalConfiguration { Tortoise = 5 }, saved: EconomyFixture.PlayingGame(1));
        var u = game.Upgrades;
        Assert.Equal(SpeedPanelState.FreeThroughAdvert, u.SpeedPanel);

        u.UpgradeSpeed(); // as the reward for the advert
        Assert.Equal((1f, 2), (game.Balance, game.Int("speed-global-level")));

        // Even when the next level became affordable meanwhile, the pending offer pays for it, not the coins.
        game.SetCoins(100);
        u.UpgradeSpeed();
        Assert.Equal((100f, 3), (game.Balance, game.Int("speed-global-level")));
        Assert.Equal(SpeedPanelState.Buy, u.SpeedPanel);
        Assert.False(u.adsUpgrade);
        u.UpgradeSpeed();
        // The offer is used up, so the third upgrade charges the regular price at global level 3,
        // which is 14.
        Assert.Equal(100f - 14, game.Balance);
    }

    [Fact]
    public void TheRatePanelOpensAtItsLevelsUntilThePlayerRates()
    {
        var config = new GameConfiguration { showRateAnimalCount = new(2, 3, 20, 30) };
        var saved = EconomyFixture.PlayingGame(1000, ("animal-level", "2"), ("animal-level-cost", "27"));
        var game = new EconomyFixture(config, saved: saved);
        Assert.False(game.RatePanel.ActiveSelf); // the creation step never opens it

        // This reaches level 3, one of the configured rate levels.
        game.Upgrades.UpgradeAnimal();
        Assert.True(game.RatePanel.ActiveSelf);

        // Closed by hand, so that an open panel after the next upgrade could come only from that
        // upgrade.
        game.RatePanel.SetActive(false);
        game.Upgrades.UpgradeAnimal();
        Assert.False(game.RatePanel.ActiveSelf); // level 4 is not a rate level

        // Level 20 is a rate level, so the saved rating alone keeps the panel closed.
        var rated = new EconomyFixture(config, saved: EconomyFixture.PlayingGame(1e6f, ("animal-level", "19"), ("rate", "True")));
        rated.Upgrades.UpgradeAnimal();
        Assert.Equal(20, rated.Int("animal-level"));
        Assert.False(rated.RatePanel.ActiveSelf);
    }

    [Fact]
    public void TheSpeedAdvertButtonIsWired()
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(1));
        // With no listener the button would do nothing, and with two a click would be handled
        // twice.
        Assert.Equal(1, game.Upgrades.speedUpdateADSActive.GetComponent<Button>()!.ListenerCount);
    }
}
