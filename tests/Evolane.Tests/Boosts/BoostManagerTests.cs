/*
 * Checks how BoostManager opens its three boost offers, when each shows its advert, free and
 * decline buttons, and how the countdown between offers runs. Tests call BoostPanelCall directly
 * instead of waiting for the game to do so, then read which objects are active. The panels and
 * button lists share one index, CurrentPanel. An open offer blocks the next one, so it has to be
 * closed or declined before another call can open anything.
 */
using Evolane.Game.Boosts;

namespace Evolane.Tests.Boosts;

public class BoostManagerTests
{
    private static bool[] Visible(List<Evolane.Engine.Core.GameObject> objects) => objects.Select(o => o.ActiveSelf).ToArray();

    private static void CloseOffers(BoostManager b) => b.boostPanels.ForEach(p => p.SetActive(false));

    [Fact]
    public void FirstThreeOffersOpenInOrderThenAtRandom()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        var b = game.Boosts;
        // Read at first start, then one step has passed.
        Assert.Equal(50f - AdvertGame.Step, b.timeBetweenBoostAds, 4);

        var opened = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // A value other than 50 is set so that the check below proves the call itself restarts
            // the countdown.
            b.timeBetweenBoostAds = -1f;
            CloseOffers(b);
            b.BoostPanelCall();
            opened.Add(b.CurrentPanel);
            Assert.Equal(50f, b.timeBetweenBoostAds, 3);
        }

        Assert.Equal(new[] { 0, 1, 2 }, opened);
        // Only the third offer shows its advert button before the introductory time ends.
        Assert.Equal(new[] { false, false, true }, Visible(b.boostPanels));
        Assert.Equal(new[] { false, false, true }, Visible(b.adsButtons));
        // The default of -1 tells a stored 0 from a missing key: three offers have used the count
        // up, and the later ones must not take it below 0.
        Assert.Equal(0, game.Save.GetInt("first-free-bonus", -1));

        var later = new HashSet<int>();
        // If the three offers are equally likely, 30 draws miss one of them about once in 64,000
        // runs.
        for (int i = 0; i < 30; i++)
        {
            CloseOffers(b);
            b.BoostPanelCall();
            later.Add(b.CurrentPanel);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, later);
        Assert.Equal(0, game.Save.GetInt("first-free-bonus", -1));
    }

    /// <summary>
    /// With 2 or 3 offers left the button is hidden once the introductory time is over, and before
    /// that it stays as it was. The last offer shows it even during that time. With none left it is
    /// shown after the introductory time and left alone before, and a negative count acts like 0.
    /// </summary>
    [Theory]
    // offers left, introductory time over, button shown before -> button shown after
    [InlineData(3, true, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, false, true, true)]
    [InlineData(2, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(0, true, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(0, false, true, true)]
    [InlineData(-4, true, false, true)]
    public void AdvertButtonFollowsTheOfferCount(int firstFreeBonus, bool firstSecPassed, bool shownBefore, bool shownAfter)
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        game.Save.SetInt("first-free-bonus", firstFreeBonus);
        game.Save.SetBool("first-sec-passed", firstSecPassed);
        // All buttons get the same state, so the result does not depend on which panel opens.
        foreach (var button in game.Boosts.adsButtons) button.SetActive(shownBefore);

        game.Boosts.BoostPanelCall();

        Assert.Equal(shownAfter, game.Boosts.adsButtons[game.Boosts.CurrentPanel].ActiveSelf);
        // The card offers the boost for free exactly when the advert button is hidden.
        game.Ticks(1);
        var card = game.Boosts.boostPanels[game.Boosts.CurrentPanel].GetComponent<BoostOfferCard>()!;
        Assert.Equal(!shownAfter, card.freeButton.ActiveSelf);
    }

    [Fact]
    public void DeclineButtonAppearsTwoSecondsAfterEachOfferAndAnOfferWhileOneIsOpenOpensNothing()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        var b = game.Boosts;
        b.BoostPanelCall();
        // The checks at 1.9 and 2.05 seconds lie on either side of the two-second delay.
        game.Seconds(1.9f);
        Assert.False(b.loseItButtons[0].ActiveSelf);
        // Declining is refused while the button is hidden, so the offer stays open.
        Assert.False(b.DeclineOffer());
        game.Seconds(0.15f);
        Assert.True(b.loseItButtons[0].ActiveSelf);

        // A second rival hit while the offer is open opens nothing and leaves the open offer its decline button.
        b.BoostPanelCall();
        Assert.Equal(new[] { true, false, false }, Visible(b.boostPanels));
        Assert.Equal(new[] { true, false, false }, Visible(b.loseItButtons));

        Assert.True(b.DeclineOffer());
        Assert.Equal(new[] { false, false, false }, Visible(b.boostPanels));
        b.BoostPanelCall();
        Assert.Equal(new[] { false, true, false }, Visible(b.boostPanels));
        // The second offer has a delay of its own; the button shown for the first must not carry
        // over.
        Assert.False(b.loseItButtons[1].ActiveSelf);
        game.Seconds(1.9f);
        Assert.False(b.loseItButtons[1].ActiveSelf);
        game.Seconds(0.15f);
        Assert.True(b.loseItButtons[1].ActiveSelf);
    }

    [Fact]
    public void CountdownFallsEveryStepPastZero()
    {
        var game = AdvertGame.Create(beforeStart: g => g.Save.SetFloat("time-between-boost-ads", 0.5f));
        game.Ticks(1);
        float first = game.Boosts.timeBetweenBoostAds;
        game.Ticks(60);
        // The start value is 0.5 less one step, about 0.483, so 60 steps of 1/60 end near -0.517.
        // The countdown neither stops at zero nor restarts by itself.
        Assert.Equal(first - 1f, game.Boosts.timeBetweenBoostAds, 3);
        Assert.True(game.Boosts.timeBetweenBoostAds < 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfferButtonsShowTheNoConnectionNoticeOnlyWhenOffline(bool online)
    {
        var web = new Evolane.Engine.Host.StubWebClient();
        var game = AdvertGame.Create(web);
        game.Ticks(1);
        // The offline case goes online first too, so that losing the connection is a real change
        // of state.
        game.UntilOnline();
        if (!online) game.GoOffline(web);

        game.Boosts.DisconnectPanelCall();
        game.Boosts.DisconnectPanelSpeedCall();

        Assert.Equal(!online, game.Boosts.disconnectPanel.ActiveSelf);
        Assert.Equal(!online, game.Boosts.disconnectPanelSpeed.ActiveSelf);
    }

    [Fact]
    public void FreeOfferIsTakenWithoutAnAdvertAndClosesItsPanel()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        game.Boosts.BoostPanelCall();
        // The card sets its free button in a step of its own, so one has to pass before the offer
        // is accepted.
        game.Ticks(1);

        Assert.True(game.Boosts.AcceptOffer());

        Assert.True(game.Speed.isSpeedBoost);
        Assert.False(game.Boosts.boostPanels[0].ActiveSelf);
        // The boost runs, but the count of watched speed adverts must not move.
        Assert.Equal(0, game.Save.GetInt("x2-speed-reward-count", 0));
    }
}
