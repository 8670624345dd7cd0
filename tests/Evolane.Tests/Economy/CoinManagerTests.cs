/*
 * Checks the wallet by the effects of its calls: the balance text and the bar widths that follow
 * it, the offline and multi-coin payouts, the restart of a booster, and the pool of floating
 * texts. Each test builds its own EconomyFixture, so no balance or save carries over from one to
 * the next. Saved values go in through the constructor, and a tick follows where the scene must
 * have run once. The assertions then read the store through the fixture, and the labels and
 * objects through game.Coins.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class CoinManagerTests
{
    /// <summary>
    /// The frame widths fit 120 plus 37 per character: "12.35k" has six, so 120 + 6 * 37 = 342,
    /// which lies between the two limits.
    /// </summary>
    [Theory]
    [InlineData(12345f, "12.35k", 342, 586)]
    [InlineData(7f, "7", 190, 431)]         // 157 raised to the minimum
    [InlineData(999999f, "1000.00k", 400, 648)] // eight characters: 416 limited to the maximum
    public void TheBalanceSizesTheTopBar(float balance, string text, float frameWidth, float distanceShortfall)
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(balance));
        game.Ticks(1);
        var coins = game.Coins;
        Assert.Equal(text, coins.coinsCounter.Text);
        Assert.Equal(new Vector2(frameWidth, 100), coins.coinCounterRect.SizeDelta);
        // SizeDelta is in the scaled bar's own units, so the canvas width is divided by the bar's
        // scale before the shortfall comes off.
        float canvasWidth = coins.canvasRect.Size.X / EconomyLook.TopBarScale;
        Assert.Equal(new Vector2(canvasWidth - distanceShortfall, 132), coins.distanceRect!.SizeDelta);
    }

    [Theory]
    // The chosen language's decimal separator, whatever the computer's region.
    [InlineData("ru", "en-US", "1,23k")]
    [InlineData("en", "ru-RU", "1.23k")]
    public void TheBalanceFollowsTheLanguagesDecimalSeparator(string language, string region, string shown)
    {
        // The region is set in beforeStart because the fixture's constructor has already chosen
        // en-US by then, and the managers have not yet joined the scene.
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(1234, ("language", language)),
            beforeStart: f => f.System.Culture = System.Globalization.CultureInfo.GetCultureInfo(region));
        game.Ticks(1);
        Assert.Equal(shown, game.Coins.coinsCounter.Text);
    }

    private static EconomyFixture OfflineOffer(int amount)
    {
        // The amount goes both into the save and into the panel call; the two must agree, since
        // the tests check the saved entry as well as the payout.
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(100, ("offline-income", amount.ToString())));
        game.Ticks(1);
        game.Coins.OfflineIncomePanel(amount);
        return game;
    }

    [Fact]
    public void CollectingPaysTheOfflineIncomeAndClosesTheCard()
    {
        var game = OfflineOffer(1080);
        Assert.True(game.Coins.offlineIncomeX3ADS.ActiveSelf && game.Coins.offlineIncomeCollect.ActiveSelf);

        EconomyFixture.Click(game.Coins.offlineIncomeCollect);

        // The 100 saved by OfflineOffer plus 1080 makes 1180, which the counter shortens to 1.18k.
        Assert.Equal(1180f, game.Balance);
        Assert.Equal(0, game.Int("offline-income"));
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);
        Assert.Equal("1.18k", game.Coins.coinsCounter.Text);
        Assert.True(game.Upgrades.animalUpdateActive.ActiveSelf); // the checks ran on the new balance
    }

    [Fact]
    public void TriplingPaysThreeTimesAndClosesTheCard()
    {
        var game = OfflineOffer(1080);
        game.Coins.OfflineCollectMultiply();
        // Three times 1080 is 3240, on top of the 100 already held.
        Assert.Equal(100f + 3240, game.Balance);
        Assert.Equal(0, game.Int("offline-income"));
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);

        game.Coins.OfflineCollect(); // nothing left to collect
        Assert.Equal(100f + 3240, game.Balance);
    }

    [Fact]
    public void TheMultiCoinOfferPaysTheIncomePerCoinTimesItsFactor()
    {
        // With 1.5 per coin and a factor of 100 the offer is worth 150; starting from zero coins
        // makes the balance equal to the payout.
        var game = new EconomyFixture(new GameConfiguration { SpecialOfferMultiply = 100 },
            saved: EconomyFixture.PlayingGame(0, ("coin-per-one", "1.5")));
        var panel = new GameObject("MultiCoin");
        game.Coins.multiCoinText = Ui.Label(panel.Transform, "Amount", "", 20, Color.White);
        game.Coins.multiCoinPanel = panel;

        game.Coins.MultiCoinIncome();
        Assert.Equal("150", game.Coins.multiCoinText.Text);
        game.Coins.MultiCoinCollect();
        Assert.Equal(150f, game.Balance);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Counts activations, because a booster that is switched off and on again ends in the same
    /// active state as one left alone.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int EnabledCount;
        protected internal override void OnEnabled() => EnabledCount++;
    }

    [Fact]
    public void ABoostGrantRestartsTheBoosterAndClosesTheOffer()
    {
        var game = new EconomyFixture();
        var booster = game.Scene.CreateObject("SpeedBooster");
        var counter = booster.AddComponent<EnableCounter>();
        var offer = game.Scene.CreateObject("SpeedOffer");
        game.Coins.speedBooster = booster;
        game.Coins.speedPanel = offer;

        game.Coins.SpeedBoost();

        // One count comes from adding the component to an active object, the second from
        // SpeedBoost; a booster merely left running would stay at 1.
        Assert.Equal(2, counter.EnabledCount);
        Assert.True(booster.ActiveSelf);
        Assert.False(offer.ActiveSelf);
    }

    [Fact]
    public void FloatingTextsComeFromAPoolThatIsReusedInTurn()
    {
        var template = new Prefab("CoinValue", () =>
        {
            var go = new GameObject("CoinValue");
            go.AddComponent<RectTransform>();
            return go;
        });
        // Assigned inside beforeStart, which the constructor runs before it returns, so it is set
        // by the time the test uses it.
        Camera camera = null!;
        var game = new EconomyFixture(beforeStart: f =>
        {
            // Template, pool size and camera have to be in place before the scene roots are added;
            // the pool is checked after the first tick.
            f.Coins.coinValueText = template;
            f.Coins.coinValuePoolCount = 3;
            var cam = f.Scene.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0, 5, -8);
            camera = cam.AddComponent<Camera>();
            f.Coins.cameraPlayer = camera;
        });
        game.Ticks(1);
        var pool = game.Coins.coinValueTransform;
        Assert.Equal(3, pool.Count);
        Assert.All(pool, t => Assert.False(t.GameObject.ActiveSelf));
        // Taken once the pool is filled, so an equal count after four spawns shows that no further
        // copy was created.
        int objectsBefore = game.Coins.coinValueTextParent.ChildCount;

        // Uses up all three copies at x = -2, 0 and 2. The fourth spawn, at 2.5, must then take
        // the copy first placed at -2.
        for (int i = 0; i < 3; i++) game.Coins.SpawnCoinValue(new Vector3(-2 + 2 * i, 0, 10));
        var firstPlace = pool[0].GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        game.Coins.SpawnCoinValue(new Vector3(2.5f, 0, 10));

        Assert.Equal(objectsBefore, game.Coins.coinValueTextParent.ChildCount);
        // The index names the next copy to hand out: four spawns over three copies go 0, 1, 2, 0
        // and leave it at 1.
        Assert.Equal(1, game.Coins.currentCoinValue);
        Assert.All(pool, t => Assert.True(t.GameObject.ActiveSelf));
        var reused = pool[0].GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.True(reused.X > firstPlace.X, "the fourth pickup, further right, moved the first copy");
        // It starts over the read-out above the pickup, half a drawn height of up to 69 units higher still.
        var over = camera.WorldToScreen(new Vector3(2.5f, CoinManager.FloatingTextLift, 10));
        // Pixels measured from the screen's centre, divided by the scale factor, become canvas
        // units comparable with AnchoredPosition.
        float foot = (over.Y - camera.PixelSize.Y * 0.5f) / game.Coins.canvasRect.ScaleFactor - CoinManager.FloatingTextGap;
        // Half of 69 is 34.5; the extra 0.01 at both ends allows for float rounding.
        Assert.InRange(reused.Y, foot - 34.51f, foot + 0.01f);
    }
}
