using Evolane.Engine;
using Evolane.Game;

namespace Evolane.Tests.Run;

public class AutoPlayerTests
{
    [Theory]
    [InlineData(15f, true, "Speed")]
    [InlineData(15f, false, "Animal")]
    [InlineData(25f, false, "Animal")]
    [InlineData(1f, true, null)]
    public void AboutOnceASecondItBuysTheCheapestUpgradeItCanAfford(float coins, bool speedOffered, string? bought)
    {
        var game = RunGame.Start(save =>
        {
            save["coins"] = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            save["income-level-cost"] = "20";
            save["speed-level-cost"] = "2";
            save["animal-level-cost"] = "12";
        }, new AutoplaySettings { Progress = _ => { } });
        game.ClearLane();
        var clicks = new List<string>();
        var upgrades = game.Scene.Context.Get<UpdateUpgradePanels>()!;
        upgrades.incomeUpdateActive = BuyButton(game, "Income", clicks);
        upgrades.speedUpdateActive = BuyButton(game, "Speed", clicks);
        upgrades.animalUpdateActive = BuyButton(game, "Animal", clicks);
        upgrades.speedUpdateActive.SetActive(speedOffered);

        game.Ticks(59);
        Assert.True(clicks.Count <= 1);
        game.Ticks(1);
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
        var game = RunGame.Start(save => save["first-play"] = "True");
        game.Ticks(120);
        Assert.True(game.Runner.firstPlay);
        Assert.False(game.Scene.FindAll<AutoPlayer>().Single().Enabled);
    }
}
