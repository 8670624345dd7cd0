/*
 * Checks the bot that plays the game by itself, through whole games started by RunGame with a
 * prepared save and autoplay settings. Ticks drives the game forward, 60 ticks to a second, and
 * the tests then read the store, the runner and the AutoPlayer component. They cover what the
 * default bot buys, a game without autoplay settings, and the idle and greedy bots. Progress is
 * given an empty callback so that the bot's reports go nowhere.
 */
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Run;

namespace Evolane.Tests.Run;

public class AutoPlayerTests
{
    /// <summary>
    /// Income costs 20, speed 2 and animal 12. With 15 coins speed is the cheapest; with its button
    /// hidden, animal at 12 is the one within reach. With 25 coins both income and animal can be
    /// paid, and the cheaper wins. One coin buys nothing.
    /// </summary>
    [Theory]
    [InlineData(15f, true, "Speed")]
    [InlineData(15f, false, "Animal")]
    [InlineData(25f, false, "Animal")]
    [InlineData(1f, true, null)]
    public void AboutOnceASecondItBuysTheCheapestUpgradeItCanAfford(float coins, bool speedOffered, string? bought)
    {
        var game = RunGame.Start(save =>
        {
            // Saved values are text, so the number is written with a decimal point whatever the
            // machine's culture.
            save["coins"] = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            save["income-level-cost"] = "20";
            save["speed-level-cost"] = "2";
            save["animal-level-cost"] = "12";
        }, new AutoplaySettings { Progress = _ => { } });
        game.ClearLane();
        var clicks = new List<string>();
        var upgrades = game.Scene.Context.Get<UpdateUpgradePanels>()!;
        // The card's own buttons are replaced by ones that just record their name. A click
        // therefore takes no coins and raises no cost, so the bot may go on clicking the same
        // button.
        upgrades.incomeUpdateActive = BuyButton(game, "Income", clicks);
        upgrades.speedUpdateActive = BuyButton(game, "Speed", clicks);
        upgrades.animalUpdateActive = BuyButton(game, "Animal", clicks);
        upgrades.speedUpdateActive.SetActive(speedOffered);

        game.Ticks(59);
        Assert.True(clicks.Count <= 1);
        game.Ticks(1);
        // Only the first click is compared, because a second may already have followed by tick 60.
        // A null name expects no click at all.
        Assert.Equal(bought == null ? Array.Empty<string>() : new[] { bought }, clicks.Take(1));
    }

    private static GameObject BuyButton(RunGame game, string name, List<string> clicks)
    {
        var go = new GameObject(name);
        go.AddComponent<Button>().AddListener(() => clicks.Add(name));
        game.Scene.AddRoot(go);
        return go;
    }

    [Fact]
    public void WithoutSettingsTheGameIsLeftToThePlayer()
    {
        // With "first-play" saved as true the run waits to be started, so the flag still being set
        // after two seconds shows that nothing started it. The bot's component is in the scene but
        // disabled.
        var game = RunGame.Start(save => save["first-play"] = "True");
        game.Ticks(120);
        Assert.True(game.Runner.firstPlay);
        Assert.False(game.Scene.FindAll<AutoPlayer>().Single().Enabled);
    }

    [Fact]
    public void TheIdleBotStartsTheRunAndThenNeitherSteersNorBuys()
    {
        var game = RunGame.Start(save => save["coins"] = "500", new AutoplaySettings { Bot = AutoplayBot.Idle, Progress = _ => { } });
        game.Ticks(RunGame.StepsIn(90));
        Assert.False(game.Runner.firstPlay);
        Assert.Equal(0, game.Scene.FindAll<AutoPlayer>().Single().Purchases);
        // The default of 0 differs from the expected 1, so a missing level would fail instead of
        // passing as unbought.
        Assert.Equal((1, 1, 1), (game.Store.GetInt("income-level", 0), game.Store.GetInt("speed-level", 0), game.Store.GetInt("animal-level", 0)));
        Assert.InRange(game.Body.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void TheGreedyBotLeavesNothingAffordableAndWatchesNoAdvert()
    {
        var game = RunGame.Start(save => save["coins"] = "2000", new AutoplaySettings { Bot = AutoplayBot.Greedy, Progress = _ => { } });
        var bot = game.Scene.FindAll<AutoPlayer>().Single();
        for (int second = 0; second < 120; second++)
        {
            game.Ticks(60);
            float coins = game.Store.GetFloat("coins", 0);
            // An upgrade is compared with the coins only while its button is active; a hidden one
            // may cost less than what is left.
            var upgrades = game.Scene.Context.Get<UpdateUpgradePanels>()!;
            // Whatever the card shows as buyable costs more than what is left.
            if (upgrades.incomeUpdateActive!.ActiveInHierarchy) Assert.True(coins < game.Store.GetFloat("income-level-cost", 0), $"income, {coins} coins at {second} s");
            if (upgrades.animalUpdateActive!.ActiveInHierarchy) Assert.True(coins < game.Store.GetFloat("animal-level-cost", 0), $"animal, {coins} coins at {second} s");
        }
        Assert.True(bot.Purchases > 10, $"{bot.Purchases} purchases");
        // Here a missing counter reads as 0, which rightly means that no reward was given.
        foreach (var counter in new[] { "speed-reward-count", "special-reward-count", "x2-income-reward-count", "x2-speed-reward-count" })
            Assert.Equal(0, game.Store.GetInt(counter, 0));
    }
}
