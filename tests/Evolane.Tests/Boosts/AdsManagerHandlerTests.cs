/*
 * Exercises the handler between the game's boost buttons and the adverts: when a press is let
 * through, what a grant pays and records, and what a refusal shows. Many tests set EnableAds to
 * false, which grants the reward without opening an advert, so the gates and payments can be
 * checked without waiting for a countdown. The others leave adverts on and play, close or miss a
 * real one. Results are read from the save, the recorded analytics events and the notice panels.
 */
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;

namespace Evolane.Tests.Boosts;

public class AdsManagerHandlerTests
{
    public enum Button { SpeedUpgrade, OfflineIncome, Special, X2Income, X2Speed }

    /// <summary>
    /// The save keys that count grants, one per button; a count that stays at 0 shows that the
    /// press was refused.
    /// </summary>
    private static readonly Dictionary<Button, string> CounterKeys = new()
    {
        [Button.SpeedUpgrade] = "speed-reward-count",
        [Button.OfflineIncome] = "offline-reward-count",
        [Button.Special] = "special-reward-count",
        [Button.X2Income] = "x2-income-reward-count",
        [Button.X2Speed] = "x2-speed-reward-count",
    };

    private static void Press(AdsManagerHandler handler, Button button)
    {
        switch (button)
        {
            case Button.SpeedUpgrade: handler.ShowRewardedSpeedUpgrade(); break;
            case Button.OfflineIncome: handler.ShowRewardedOfflineIncome(); break;
            case Button.Special: handler.ShowRewardedSpecialReward(); break;
            case Button.X2Income: handler.ShowRewardedX2IncomeReward(); break;
            case Button.X2Speed: handler.ShowRewardedX2SpeedReward(); break;
        }
    }

    /// <summary>
    /// Offline income is granted without a connection as long as an advert is ready; the other
    /// buttons are refused in their offline rows even though one is loaded.
    /// </summary>
    [Theory]
    [InlineData(Button.SpeedUpgrade, true, true, true)]
    [InlineData(Button.SpeedUpgrade, false, true, false)]
    [InlineData(Button.SpeedUpgrade, true, false, false)]
    [InlineData(Button.OfflineIncome, false, true, true)]
    [InlineData(Button.OfflineIncome, true, false, false)]
    [InlineData(Button.Special, false, true, false)]
    [InlineData(Button.Special, true, false, false)]
    [InlineData(Button.X2Income, false, true, false)]
    [InlineData(Button.X2Income, true, true, true)]
    [InlineData(Button.X2Speed, false, true, false)]
    [InlineData(Button.X2Speed, true, false, false)]
    public void GatesGoOnOnlyWithAReadyAdvertAndMostNeedAConnection(Button button, bool online, bool ready, bool granted)
    {
        var web = new StubWebClient();
        var game = AdvertGame.Create(web, beforeStart: g => g.Handler.EnableAds = false);
        game.Ticks(1);
        // The advert has to load before the connection is cut, since loading needs it. An advert
        // that is already loaded stays ready offline, which is what makes the offline rows
        // possible.
        if (ready) game.UntilRewardedReady();
        if (!online) game.GoOffline(web);

        Press(game.Handler, button);

        Assert.Equal(granted ? 1 : 0, game.Save.GetInt(CounterKeys[button], 0));
        // The speed upgrade has a notice panel of its own; the other buttons share one. The panel
        // must be showing exactly when the press is refused.
        var notice = button == Button.SpeedUpgrade ? game.Handler.disconnectPanelSpeed : game.Handler.disconnectPanel;
        Assert.Equal(!granted, notice.ActiveSelf);
        // Granted at once, the advert's time is over as soon as it began; refused, it never began.
        Assert.Equal("False", game.Save.GetString("ads-show-now", ""));
    }

    [Fact]
    public void WithAdvertsOffTheBoostIsGrantedAtOnceAndNoInterstitialIsAskedFor()
    {
        var game = AdvertGame.Create(beforeStart: g => g.Handler.EnableAds = false);
        game.Ticks(1);
        game.UntilRewardedReady();
        game.Save.SetString("last-played-time", "2026-01-01T10:00:00.000Z");

        game.Handler.ShowRewardedX2SpeedReward();
        game.Handler.ShowRewardedX2SpeedReward();
        Assert.True(game.Speed.isSpeedBoost);
        Assert.Equal(2, game.Save.GetInt("x2-speed-reward-count", 0));
        // The event name ends in the new count, so two grants give two different events.
        Assert.Equal(new[] { "x2_speed_reward_1", "x2_speed_reward_2" }, game.Analytics.Events);

        // Set again because a rewarded grant empties this key. The interstitial call must then
        // leave it alone, as it does nothing while adverts are off.
        game.Save.SetString("last-played-time", "2026-01-01T10:00:00.000Z");
        game.Handler.ShowInterstitial();
        game.Ticks(2);
        Assert.False(game.Network.IsShowingAdvert);
        Assert.Equal("2026-01-01T10:00:00.000Z", game.Save.GetString("last-played-time", ""));
    }

    [Fact]
    public void CountersContinueFromTheStore()
    {
        var game = AdvertGame.Create(beforeStart: g =>
        {
            g.Handler.EnableAds = false;
            // The stored 5 is in place before the first step, and the next grant makes it 6 in
            // both the save and the event name.
            g.Save.SetInt("special-reward-count", 5);
        });
        game.Ticks(1);
        game.Handler.CurrentReward = RewardType.SpecialReward;
        game.Handler.ShowRewarded();
        Assert.Equal(6, game.Save.GetInt("special-reward-count", 0));
        Assert.Equal(new[] { "special_reward_6" }, game.Analytics.Events);
    }

    /// <summary>
    /// The offline reward pays three times the waiting amount, 3 x 1080 = 3240, and sets it to 0.
    /// The other rewards leave the 1080 waiting. Coins start at 0, so the final balance is the
    /// payment itself.
    /// </summary>
    [Theory]
    // reward, coins afterwards, "offline-income" afterwards (1080 waiting, coin-per-one 1.5 x 150 = 225 for the pile)
    [InlineData(RewardType.OfflineReward, 3240f, 0)]
    [InlineData(RewardType.SpecialReward, 225f, 1080)]
    [InlineData(RewardType.X2IncomeReward, 0f, 1080)]
    public void GrantsPayTheOfflineIncomeOnlyWhenItIsTheReward(RewardType reward, float coins, int offlineAfter)
    {
        var game = AdvertGame.Create(beforeStart: g => g.Handler.EnableAds = false);
        game.Ticks(1);
        game.Save.SetFloat("coin-per-one", 1.5f);
        game.Boosts.boostPanels[2].SetActive(true);
        game.Save.SetInt("offline-income", 1080);
        game.Save.SetString("last-played-time", "2026-01-01T10:00:00.000Z");

        game.Handler.ShowRewarded(reward);

        // The default of -1 differs from the expected values, so a missing key can't pass for a
        // zero balance.
        Assert.Equal(coins, game.Save.GetFloat("coins", -1f));
        Assert.Equal(offlineAfter, game.Save.GetInt("offline-income", -1));
        Assert.True(string.IsNullOrEmpty(game.Save.GetString("last-played-time", "")));
        Assert.Equal("False", game.Save.GetString("ads-show-now", ""));
    }

    [Fact]
    public void RewardedAdvertGrantsOnlyWhenWatchedToTheEnd()
    {
        var game = AdvertGame.Create();
        game.Ticks(1);
        game.UntilRewardedReady();

        game.Handler.ShowRewardedX2IncomeReward();
        game.Ticks(2);
        Assert.True(game.Network.IsShowingAdvert);
        // 2 s is short of the 5 s countdown, so this close counts as a skip.
        game.Seconds(2f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);
        Assert.False(game.Network.IsShowingAdvert);
        Assert.False(game.Boosts.boostIncome);
        Assert.Equal(0, game.Save.GetInt("x2-income-reward-count", 0));
        // Closed early the advert is still over: its time must not hold back later offline income.
        Assert.Equal("False", game.Save.GetString("ads-show-now", ""));

        game.UntilRewardedReady();
        game.Handler.ShowRewardedX2IncomeReward();
        game.Seconds(5.2f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);
        Assert.True(game.Boosts.boostIncome);
        Assert.Equal(1, game.Save.GetInt("x2-income-reward-count", 0));
        // One event, numbered 1, shows that the advert closed early neither reported a grant nor
        // used up a number.
        Assert.Equal(new[] { "x2_income_reward_1" }, game.Analytics.Events);
    }

    [Fact]
    public void OfflineGameShowsTheNoticeGrantsNothingAndKeepsRetryingTheNetwork()
    {
        var web = new StubWebClient { NextError = "unreachable" };
        var game = AdvertGame.Create(web);
        // Set before the first tick, so the game doesn't see a reachable network at any point in
        // this test.
        game.System.NetworkReachable = false;
        game.Ticks(1);
        game.Seconds(3f);
        Assert.False(game.Web.HasConnection);

        game.Boosts.BoostPanelCall();
        var card = game.Boosts.boostPanels[0].GetComponent<BoostOfferCard>()!;
        card.adsButton.SetActive(true);
        // AcceptOffer returns true although no boost follows: the result doesn't tell whether a
        // reward was granted, and the notice panel is what shows the refusal.
        Assert.True(game.Boosts.AcceptOffer());
        Assert.True(game.Handler.disconnectPanel.ActiveSelf);
        Assert.False(game.Speed.isSpeedBoost);

        // Half a minute of further attempts must neither initialise the adverts, pay the refused
        // boost late, nor make a scene hook fail.
        game.Seconds(30f);
        Assert.False(AdsManager.Initialized);
        Assert.Equal(0, game.Save.GetInt("x2-speed-reward-count", 0));
        Assert.Equal(0, game.Scene.HookFailures);
    }
}
