/*
 * Checks the price lists and speed caps that a game's upgrade object holds once an EconomyFixture
 * has built it. Sampled entries pin the three cost lists, custom caps show how the cap list and
 * the sum of possible speed levels come from AnimalConfiguration, and a saved game shows that sum
 * being worked out again. Each test builds its own fixture, so they share no state.
 */
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class UpgradeTablesTests
{
    [Theory]
    [InlineData("income", 0, 20)]
    [InlineData("income", 4, 500)]
    [InlineData("income", 149, 666050)]
    [InlineData("speed", 0, 2)]
    [InlineData("speed", 4, 34)]
    [InlineData("speed", 99, 10199)]
    [InlineData("speed", 330, 110222)]
    [InlineData("animal", 0, 12)]
    [InlineData("animal", 41, 25227)]
    [InlineData("animal", 149, 333027)]
    public void ListEntriesFollowTheirLadders(string list, int index, int expected)
    {
        var game = new EconomyFixture();
        var entries = list switch
        {
            "income" => game.Upgrades.ListIncomeUpdateCost,
            "speed" => game.Upgrades.ListSpeedUpdateCost,
            _ => game.Upgrades.ListAnimalUpdateCost,
        };
        Assert.Equal(expected, entries[index]);
    }

    [Fact]
    public void ListsHaveTheirLengthsAndTheCapsSumToThePossibleSpeedLevels()
    {
        var caps = new AnimalConfiguration();
        // Reflection sets the int fields to 5 so that the sum is known whatever the defaults are;
        // constants are left out because they cannot be assigned.
        foreach (var f in typeof(AnimalConfiguration).GetFields().Where(f => f.FieldType == typeof(int) && !f.IsLiteral))
            f.SetValue(caps, 5);
        caps.Eagle = 7;
        var game = new EconomyFixture(animals: caps);

        Assert.Equal(new[] { 150, 331, 150, 42 }, new[]
        {
            game.Upgrades.ListIncomeUpdateCost.Count, game.Upgrades.ListSpeedUpdateCost.Count,
            game.Upgrades.ListAnimalUpdateCost.Count, game.Upgrades.ListAnimalCapLevelSpeed.Count,
        });
        Assert.Equal(7, game.Upgrades.ListAnimalCapLevelSpeed[41]);
        // Of the 42 caps, 41 are 5 and the last is 7, so the stored sum is 212.
        Assert.Equal(41 * 5 + 7, game.Int("speed-possible-levels"));
    }

    [Fact]
    public void ThePossibleSpeedLevelsFollowChangedCapsInASavedGame()
    {
        // The saved 999 is deliberately out of date: the sum of the current caps must replace it
        // in both the field and the store.
        var saved = EconomyFixture.PlayingGame(0, ("speed-possible-levels", "999"));
        var game = new EconomyFixture(saved: saved);
        Assert.Equal(new AnimalConfiguration().Caps().Sum(), game.Upgrades.speedPossibleLevels);
        Assert.Equal(game.Upgrades.speedPossibleLevels, game.Int("speed-possible-levels"));
    }
}
