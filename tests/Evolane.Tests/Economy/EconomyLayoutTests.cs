using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Setup;
using Evolane.Game.State;
using static Evolane.Tests.Rects;

namespace Evolane.Tests.Economy;

public class EconomyLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(1280, 800)]
    public void PanelsStayOnScreenAndApartAtAnySize(int width, int height)
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(99999999));
        var canvas = game.Coins.canvasRect;
        canvas.ScreenSize = new Vector2(width, height);
        game.Ticks(1);
        var screen = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);

        var cards = new[] { game.Upgrades.incomeUpdateActive, game.Upgrades.speedUpdateActive, game.Upgrades.animalUpdateActive }
            .Select(b => b.GetComponent<RectTransform>()!.CanvasRect).ToArray();
        Assert.All(cards, c => Assert.True(Inside(c, screen), $"{c} leaves {screen}"));
        Assert.All(cards, c => Assert.True(c.Y + c.Height > screen.Height - 40, "cards sit at the bottom edge"));
        Assert.False(Overlap(cards[0], cards[1]) || Overlap(cards[1], cards[2]));

        var balance = game.Coins.coinCounterRect.CanvasRect;
        var distance = game.Coins.distanceRect!.CanvasRect;
        Assert.True(Inside(balance, screen) && Inside(distance, screen));
        Assert.False(Overlap(balance, distance), $"{balance} meets {distance}");

        // The offline income card is a popup, on a canvas of its own that fits inside the window.
        var card = game.Coins.offlineIncomeText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var layer = card.Canvas!;
        layer.ScreenSize = canvas.ScreenSize;
        var layerScreen = new Rect(0, 0, layer.Size.X, layer.Size.Y);
        var offline = card.CanvasRect;
        Assert.True(Inside(offline, layerScreen), $"{offline} leaves {layerScreen}");
        Assert.Equal(layerScreen.Width / 2, offline.Center.X, 1);
    }

    private static long AllocatedBy(Action action)
    {
        action();
        return Allocations.Least(() => { for (int i = 0; i < 1000; i++) action(); });
    }

    [Fact]
    public void StepsAndPickupRedrawsAllocateNothingOfTheirOwn()
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(500));
        game.Ticks(2);
        Assert.Equal(0, AllocatedBy(game.Scene.PhysicsStep));

        // A pickup redraws the balance and runs the three checks: four reads of "coins", and nothing else.
        long redraw = AllocatedBy(() => { game.Coins.UpdateCoinText(); game.Upgrades.CheckAll(); });
        long reads = AllocatedBy(() => { for (int i = 0; i < 4; i++) game.Store.GetFloat("coins", 0); });
        Assert.True(redraw <= reads, $"{redraw} bytes for the redraws, {reads} for the store's reads");
    }

    /// <summary>Canvas area that the drawn images under <paramref name="root"/> cover, counted as often as they overlap.</summary>
    private static float ShadedArea(GameObject root)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images);
        float area = 0;
        foreach (var image in images)
            if (image.Enabled && image.Color.A > 0.002f)
            {
                var r = Ui.RectOf(image).CanvasRect;
                area += r.Width * r.Height;
            }
        return area;
    }

    [Theory]
    // coins, so that every card can be bought (coloured over grey) or none can (grey only)
    [InlineData(99999999)]
    [InlineData(0)]
    public void AnUpgradeCardShadesLittleMoreThanItsOwnArea(float coins)
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(coins));
        game.Ticks(1);
        var group = game.Upgrades.UpgradePanelGroup;
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            var card = group.Transform.GetChild(i).GameObject;
            var rect = card.GetComponent<RectTransform>()!.CanvasRect;
            // Every pixel once for the face, the price pill, the icon and the shine on a buyable card: a shadow
            // drawn as a whole copy, or a grey face left under the coloured one, would double it.
            float ratio = ShadedArea(card) / (rect.Width * rect.Height);
            Assert.True(ratio < 1.9f, $"{card.Name} shades {ratio:F2} times its area");
        }
    }

    [Fact]
    public void TheWholeGameBuildsAndRunsWithTheEconomy()
    {
        var scene = GameScene.Build(HeadlessPlatform.Create(), new GameSceneOptions { Seed = 3 });
        scene.ThrowHookErrors = true;
        scene.Context.EnterForCaller();
        var loop = new EngineLoop(scene);
        for (int i = 0; i < 700; i++) loop.Tick();
        Assert.Equal(0, scene.HookFailures);
        Assert.NotNull(scene.Context.Get<UpdateUpgradePanels>());
        // Coins under the runner's feet may be picked up before the first drag; the label shows what the store holds.
        var wallet = scene.Context.Get<CoinManager>()!;
        Assert.Equal(UpdateUpgradePanels.Use.FloatToShortString(SaveData.Use.GetFloat("coins", -1)), wallet.coinsCounter.Text);
    }
}
