/*
 * Checks how popups share the screen, the pointer and the game clock. Tests open popups through
 * the game's own calls, then look at the queue's shown popup, at which popups are waiting and at
 * what a pointer would hit over the upgrade cards. One popup is shown at a time and holds the time
 * scale at zero; closing it brings up the next one waiting, or lets the run go on.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Screens;

/// <summary>Popups in the real scene: an offer holds the run still under its dim layer, and popups never stack.</summary>
public class PopupTests
{
    /// <summary>
    /// Casts at the centre of the upgrade cards, a spot that belongs to the cards in normal play,
    /// so a different hit there means a popup has taken the pointer.
    /// </summary>
    private static Graphic? HitAtUpgradeCards(AdvertGame game)
    {
        var ui = new UiInput(game.Scene) { ScreenSize = new(540, 960) };
        var cards = game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradePanelGroup.GetComponent<RectTransform>()!;
        return ui.Raycast(cards.ScreenRect.Center);
    }

    private static Popup PopupOf(GameObject go) => go.GetComponent<Popup>()!;

    /// <summary>Whether the pointer's hit landed on <paramref name="root"/> or anything under it.</summary>
    private static bool Under(Graphic? hit, GameObject root)
    {
        // Climbs from the hit to the top of the tree; a null hit skips the loop and counts as not
        // under the root.
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    private static Button? ButtonNamed(Transform t, string name)
    {
        // An object with the right name but no Button is passed over and the search goes on below
        // it.
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } button) return button;
        for (int i = 0; i < t.ChildCount; i++)
            if (ButtonNamed(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    [Fact]
    public void AnOfferPausesTheRunAndTakesThePointerUntilItIsDeclined()
    {
        var game = AdvertGame.Create();
        game.Ticks(2);
        var before = HitAtUpgradeCards(game);
        var runner = game.Scene.FindWithTag("Player")!.Transform;

        game.Boosts.BoostPanelCall();
        var at = runner.Position;
        // The count of physics steps shows that the simulation itself stood still, which an
        // unchanged position alone would not prove.
        long steps = game.Scene.Time.PhysicsStepCount;
        game.Seconds(2.1f);

        Assert.Equal(0f, game.Scene.Time.TimeScale);
        Assert.Equal(steps, game.Scene.Time.PhysicsStepCount);
        Assert.Equal(at, runner.Position);
        // Counted in real time, the decline button still comes while the game stands still.
        Assert.True(game.Boosts.loseItButtons[0].ActiveSelf);
        var hit = HitAtUpgradeCards(game);
        Assert.NotSame(before, hit);
        Assert.True(Under(hit, game.Boosts.boostPanels[0]));

        Assert.True(game.Boosts.DeclineOffer());
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        game.Ticks(1);
        // Exactly one step for one tick: the time spent paused is not caught up afterwards.
        Assert.Equal(steps + 1, game.Scene.Time.PhysicsStepCount);
    }

    [Fact]
    public void APopupOpenedOverAnotherWaitsForItAndThenShowsPausedAsItShouldBe()
    {
        var game = AdvertGame.Create();
        game.Ticks(2);
        var queue = game.Scene.Context.Get<PopupQueue>()!;
        var offer = game.Boosts.boostPanels[0];
        var rate = game.Scene.Context.Get<RateGame>()!.GameObject;
        var offline = game.Wallet.offlineIncomePanel;

        // The order of these three calls is the order in which the popups get their turn.
        game.Boosts.BoostPanelCall();
        rate.SetActive(true);
        game.Wallet.OfflineIncomePanel(500);

        Assert.Same(PopupOf(offer), queue.Shown);
        Assert.True(PopupOf(rate).IsWaiting && PopupOf(offline).IsWaiting);
        Assert.True(Under(HitAtUpgradeCards(game), offer));

        // Long enough for the decline button to appear, as the offer test above shows.
        game.Seconds(2.1f);
        Assert.True(game.Boosts.DeclineOffer());
        // The rate popup came first; closing the offer let the game run, so its turn pauses it again.
        Assert.Same(PopupOf(rate), queue.Shown);
        Assert.False(PopupOf(rate).IsWaiting);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        Assert.True(PopupOf(offline).IsWaiting);

        game.Scene.Context.Get<RateGame>()!.OnClosePopupButtonClick();
        Assert.Same(PopupOf(offline), queue.Shown);
        Assert.False(PopupOf(offline).IsWaiting);
        Assert.True(Under(HitAtUpgradeCards(game), offline));
        // Hooks that throw are counted by the scene, so this catches a failure that would not
        // surface in the test by itself.
        Assert.Equal(0, game.Scene.HookFailures);
    }

    [Fact]
    public void ANoConnectionNoticeGoesInFrontOfTheOfferItAnswersAndTheOfferComesBack()
    {
        var web = new StubWebClient();
        var game = AdvertGame.Create(web);
        game.Ticks(2);
        // The connection must be gone before the offer is accepted, since that is what makes
        // Accept bring up the notice.
        game.GoOffline(web);
        game.Boosts.BoostPanelCall();
        var card = game.Boosts.boostPanels[0].GetComponent<BoostOfferCard>()!;
        card.adsButton.SetActive(true);
        game.Ticks(1);

        Assert.True(card.Accept());
        var notice = game.Boosts.disconnectPanel;
        Assert.True(notice.ActiveSelf);
        // The notice doesn't queue behind the offer as other popups do: the offer is the one set
        // to waiting.
        Assert.True(PopupOf(card.GameObject).IsWaiting);
        Assert.True(Under(HitAtUpgradeCards(game), notice));

        ButtonNamed(notice.Transform, "Close")!.Click();
        Assert.False(notice.ActiveSelf);
        Assert.False(PopupOf(card.GameObject).IsWaiting);
        // Closing the notice doesn't resume the run, because the offer is showing again and keeps
        // it paused.
        Assert.Equal(0f, game.Scene.Time.TimeScale);
    }
}
