/*
 * Checks that the HUD, panels and cards fit the window and do not cover one another, by starting a
 * whole game, changing its size or state and measuring the rectangles. Two units are in use and
 * must not be mixed: CanvasRect is compared with canvas.Size or another CanvasRect, while the
 * Screen rectangles from CanvasOrder are compared with the window in pixels. Y grows downward in
 * both, so Y + Height is a bottom edge. Draw order is read from the order of the canvas's
 * children.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Setup;
using static Evolane.Tests.Rects;

namespace Evolane.Tests.Run;

public class HudLayoutTests
{
    [Theory]
    [InlineData(540, 960, "7")]
    [InlineData(720, 1280, "7")]
    [InlineData(800, 1000, "12345678")]
    [InlineData(1280, 800, "12345678")]
    public void TheStageBarIsWholeOnScreenBesideTheBalanceAndTheSettingsButton(int width, int height, string coins)
    {
        var game = RunGame.Start(save => save["coins"] = coins);
        var canvas = game.Scene.Find<Canvas>()!;
        canvas.ScreenSize = new Vector2(width, height);
        // The layout is measured only after a tick at the new size.
        game.Loop.Tick();
        // Canvas units, to match the CanvasRects below; the window's pixel size would be the wrong
        // measure here.
        var screen = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);

        var stage = Ui.RectOf(game.Clock.stageText).CanvasRect;
        var bar = Ui.RectOf(game.Clock.DistanceSlider).CanvasRect;
        var readOut = Ui.RectOf(game.Clock.distanceText).CanvasRect;
        // Minimum heights keep a collapsed piece from passing, since an empty rectangle would fit
        // anywhere and meet nothing.
        Assert.True(stage.Height >= 28 && bar.Height >= 20 && readOut.Height >= 20, $"stage {stage}, bar {bar}, read-out {readOut}");
        Assert.True(Inside(stage, screen) && Inside(bar, screen), $"{stage} and {bar} on {screen}");
        Assert.False(Overlap(stage, bar), $"{stage} meets {bar}");

        // Single throws when there is no such button or more than one.
        var gear = game.Scene.FindAll<Button>().Single(b => b.GameObject.Name == "SettingsButton");
        var balance = game.Scene.Context.Get<CoinManager>()!.coinCounterRect.CanvasRect;
        foreach (var piece in new[] { stage, bar })
        {
            Assert.False(Overlap(piece, Ui.RectOf(gear).CanvasRect), $"{piece} meets the settings button");
            Assert.False(Overlap(piece, balance), $"{piece} meets the balance {balance}");
        }
    }

    [Fact]
    public void EveryPanelIsDrawnOverTheTopBarsButtonsAndBoostBars()
    {
        var game = RunGame.Start();
        var canvas = game.Scene.Find<Canvas>()!.Transform;
        var order = new Dictionary<string, int>();
        // A later child is drawn over an earlier one, so the index serves as depth. If a name
        // occurs twice the first index is kept.
        for (int i = 0; i < canvas.ChildCount; i++) order.TryAdd(canvas.GetChild(i).GameObject.Name, i);

        var hud = new[] { "SettingsButton", "SpeedBoost", "IncomeBoost" };
        var panels = new[] { "FinishPanel", "SpeedOffer", "IncomeOffer", "CoinsOffer", "NoConnection", "OfflineIncomePanel", "SettingsPanel", "RatePopup" };
        foreach (var piece in hud)
            foreach (var panel in panels)
                Assert.True(order[piece] < order[panel], $"{piece} is drawn over {panel}");
    }

    [Theory]
    [InlineData(540, 960, 150)]
    [InlineData(540, 960, 125)]
    [InlineData(1280, 720, 100)]
    [InlineData(400, 600, 150)]
    public void AtAnyWindowAndUiSizeEveryPanelsButtonsAreWholeOnScreen(int width, int height, int uiScale)
    {
        var game = RunGame.Start();
        game.Scene.Platform.Display.UiScalePercent = uiScale;
        var canvas = game.Scene.Find<Canvas>()!.Transform;
        var screenSize = new Vector2(width, height);
        var screen = new Rect(0, 0, width, height);
        var order = new CanvasOrder();
        foreach (var name in new[] { "FinishPanel", "SpeedOffer", "NoConnection", "OfflineIncomePanel", "SettingsPanel", "RatePopup" })
        {
            GameObject? panel = null;
            // Looks at the canvas's direct children, which also finds panels that are still
            // hidden.
            for (int i = 0; i < canvas.ChildCount; i++) if (canvas.GetChild(i).GameObject.Name == name) panel = canvas.GetChild(i).GameObject;
            Assert.NotNull(panel);
            panel!.SetActive(true);
            // Collected after the panel is switched on, and with the window size passed in, so the
            // canvas's own ScreenSize is not set in this test.
            order.Collect(game.Scene, screenSize);
            int buttons = 0;
            for (int i = 0; i < order.Count; i++)
            {
                var e = order[i];
                // Only buttons and toggles belonging to this panel count; HUD buttons and plain
                // images are skipped.
                if (!IsUnder(e.Object, panel) || (e.Object.GetComponent<Button>() == null && e.Object.GetComponent<Toggle>() == null)) continue;
                buttons++;
                Assert.True(Inside(e.Screen, screen), $"{name}: {e.Object.Name} at {e.Screen} leaves the {width}x{height} window at {uiScale} %");
            }
            // Without this a panel with no buttons at all would pass, because the loop would have
            // checked nothing.
            Assert.True(buttons > 0, $"{name} shows no button");
            // Hidden again so that the next panel is measured without this one open.
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Climbs from the object through its parents, so the root counts as being under itself; an
    /// object outside it runs out of parents and gives false.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t != null; t = t.Parent) if (t.GameObject == root) return true;
        return false;
    }

    [Fact]
    public void AnOfferCardsTextKeepsClearOfItsButtons()
    {
        var game = RunGame.Start();
        // The cards are closed at the start, so inactive ones must be included or the loop might
        // check nothing.
        foreach (var card in game.Scene.FindAll<BoostOfferCard>(includeInactive: true))
        {
            var text = Ui.RectOf(FindLabel(card.Card, "Text")).CanvasRect;
            foreach (var button in new[] { card.adsButton, card.freeButton, card.loseItButton })
            {
                var rect = button.GetComponent<RectTransform>()!.CanvasRect;
                Assert.False(Overlap(text, rect), $"{card.GameObject.Name}: its text {text} meets {button.Name} {rect}");
            }
        }
    }

    /// <summary>
    /// Searches direct children only and throws if the name is missing, so a changed card fails
    /// with a clear message.
    /// </summary>
    private static Label FindLabel(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject is { Name: var n } go && n == name) return go.GetComponent<Label>()!;
        throw new InvalidOperationException($"{root.GameObject.Name} has no {name}");
    }

    [Fact]
    public void TheUpgradeCardsRiseOverABottomBannerAndComeBackWhenItGoes()
    {
        var game = RunGame.Start();
        var cards = game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradePanelGroup.GetComponent<RectTransform>()!;
        var banner = game.Scene.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == "AdvertBanner");
        // The cards' bottom edge before any banner, which they must return to at the end.
        float restingBottom = cards.CanvasRect.Y + cards.CanvasRect.Height;

        // The advert service gets ready over several ticks. The limit of 600 keeps the test from
        // hanging, here and in the wait for the banner.
        for (int i = 0; i < 600 && !AdsManager.Initialized; i++) game.Loop.Tick();
        AdsManager.CustomBannerLoad(BannerSize.SmartBanner, BannerPosition.Bottom, null, true, false);
        for (int i = 0; i < 600 && !banner.GameObject.ActiveInHierarchy; i++) game.Loop.Tick();
        Assert.True(banner.GameObject.ActiveInHierarchy, "the banner never showed");
        // One more tick after the banner appears, so the cards can react to it.
        game.Loop.Tick();
        var shown = Ui.RectOf(banner).CanvasRect;
        // The cards' bottom edge must be at or above the banner's top edge; touching is allowed.
        Assert.True(cards.CanvasRect.Y + cards.CanvasRect.Height <= shown.Y, $"cards {cards.CanvasRect} under the banner {shown}");

        AdsManager.BannerShow(false);
        // The cards get two ticks to settle back before they are measured.
        game.Loop.Tick();
        game.Loop.Tick();
        Assert.Equal(restingBottom, cards.CanvasRect.Y + cards.CanvasRect.Height, 2);
    }
}
