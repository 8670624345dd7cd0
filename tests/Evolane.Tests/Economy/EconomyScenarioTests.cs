/*
 * Plays the upgrade economy from 4000 coins up to the sixth animal by repeatedly clicking the
 * cheapest affordable button. Each pass reads the balance and price first, clicks, then recomputes
 * costs, caps, speed and income from the three levels and compares them with the store. Checking
 * after each purchase shows at which step the state drifts, instead of only at the end.
 */
using Evolane.Engine.Core;
using Evolane.Game.Economy;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class EconomyScenarioTests
{
    [Fact]
    public void BuyingTheCheapestUpgradeWalksTheAnimalsWithConsistentState()
    {
        var config = new GameConfiguration();
        var caps = new AnimalConfiguration().Caps();
        var game = new EconomyFixture(config, saved: EconomyFixture.PlayingGame(4000));
        var u = game.Upgrades;
        var seen = new List<string>();

        // Each pass must buy something, so the loop ends either at animal level 6 or at the
        // assertion that reports the purchases made so far.
        while (game.Int("animal-level") < 6)
        {
            float balance = game.Balance;
            // The price is taken before the click, because the click replaces it with the price of
            // the next level.
            var (button, price, kind) = CheapestAffordable(u);
            Assert.True(button != null, $"stuck with {balance} coins after {string.Join(", ", seen)}");
            EconomyFixture.Click(button!);
            seen.Add(kind);

            Assert.Equal(balance - price, game.Balance);
            int income = game.Int("income-level"), global = game.Int("speed-global-level"), animal = game.Int("animal-level");
            // Cost functions take the number of upgrades already bought, one less than the level
            // shown.
            Assert.Equal(UpgradeCosts.Income(income - 1), game.Int("income-level-cost"));
            Assert.Equal(UpgradeCosts.Speed(global - 1), game.Int("speed-level-cost"));
            Assert.Equal(UpgradeCosts.Animal(animal - 1), game.Int("animal-level-cost"));
            Assert.Equal(caps[animal - 1], game.Int("speed-update-cap-per-animal"));
            // The upper bound is cap + 1, the level reached once the animal's whole cap has been
            // bought.
            Assert.InRange(game.Int("speed-level"), 1, caps[animal - 1] + 1);
            Assert.Equal(1 + 0.5f * (income - 1), game.Float("coin-per-one"));
            Assert.Equal(config.UnlockSpeed + (global - 1) + (animal - 1), game.Float("speed-player"));
            Assert.Equal(1 + 0.03f * (global - 1) + 0.02f * (animal - 1), game.Float("multiply-speed-counter"), 4);
            Assert.Equal(animal - 1, game.ActiveAnimalIndex());
            Assert.Equal(1, game.Animals.Count(a => a.ActiveSelf));
            Assert.Equal(game.Upgrades.FloatToShortString(game.Balance), game.Coins.coinsCounter.Text);
        }

        Assert.Equal("Snake", game.Animals[game.ActiveAnimalIndex()].Name);
        Assert.Contains("speed", seen);
        Assert.Contains("income", seen);
    }

    /// <summary>The visible buy button with the lowest price, as a thrifty player would press it.</summary>
    private static (GameObject? Button, int Price, string Kind) CheapestAffordable(UpdateUpgradePanels u)
    {
        (GameObject? Button, int Price, string Kind) best = (null, int.MaxValue, "");
        void Consider(GameObject button, int price, string kind)
        {
            // Hidden buttons stand for unaffordable or finished upgrades. The strict comparison
            // lets the earlier candidate win a tie: income, then speed, then animal.
            if (button.ActiveInHierarchy && price < best.Price) best = (button, price, kind);
        }
        Consider(u.incomeUpdateActive, u.incomeUpdateLevelCost, "income");
        Consider(u.speedUpdateActive, u.speedUpdateLevelCost, "speed");
        Consider(u.animalUpdateActive, u.animalUpdateLevelCost, "animal");
        return best;
    }
}
