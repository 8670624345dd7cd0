/*
 * Drives a started RunGame as a player would and checks what the upgrade, advert and coin counter
 * code leaves in the store, the interface and the recorded events. A test fixes its starting state
 * through the save edit it hands to Start, then clicks, drags or ticks the loop, and reads the
 * result under the game's own store keys. Managers are looked up in the scene's context. Adverts
 * need some ticks before they are ready, so the tests that use them poll for that first.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.Sdk;
using Evolane.Tests.Run;

namespace Evolane.Tests.Economy;

/// <summary>
/// The upgrade cards, the wallet and the rewards as the player meets them in the real scene: coins picked up on
/// the lane, cards clicked, drags made, adverts watched.
/// </summary>
public class UpgradeWiringScenarioTests
{
    /// <summary>
    /// A null save edit starts the game from RunGame's own defaults; an edit can overwrite entries
    /// by key, with values written as text.
    /// </summary>
    private static RunGame Start(Action<Dictionary<string, string>>? save = null) =>
        RunGame.Start(save, resources: TestGame.StandardResources());

    private static UpdateUpgradePanels Upgrades(RunGame game) => game.Scene.Context.Get<UpdateUpgradePanels>()!;

    private static void Click(GameObject buyButton) => buyButton.GetComponent<Button>()!.Click();

    [Fact]
    public void ACoinPickedUpOnTheLaneMakesAnUpgradeThePlayerCanNowAffordBuyable()
    {
        // One coin short of the first speed level.
        var game = Start(save => { save["coins"] = "1"; save["speed-level-cost"] = "2"; save["first-sec-passed"] = "False"; });
        var buy = Upgrades(game).speedUpdateActive;
        Assert.False(buy.ActiveSelf);

        // Takes the first coin of the pool's first tile and puts it near the runner, so the pickup
        // goes through the game's own contact handling instead of a direct change to the wallet.
        var coin = game.Pool.poolParent.GetChild(0).GetChild(GroundPool.CoinGroupChild).GetChild(0);
        coin.Position = game.Body.Position + new Vector3(0, 1.1f, 2);
        // Stops as soon as the second coin is counted, or after 120 ticks, so a missed pickup
        // fails the assertion below instead of looping for ever.
        for (int i = 0; i < 120 && game.Store.GetFloat("coins", 0) < 2; i++) game.Loop.Tick();

        Assert.True(game.Store.GetFloat("coins", 0) >= 2);
        Assert.True(buy.ActiveSelf);
    }

    public static TheoryData<string, string, bool> AdvertMoments => new()
    {
        // first-sec-passed, a rewarded advert asked for, an interstitial follows the purchase
        { "False", "False", false },
        { "True", "False", true },
        { "True", "True", false },
    };

    [Theory]
    [MemberData(nameof(AdvertMoments))]
    public void AnUpgradeIsFollowedByAnInterstitialOnlyAfterTheIntroductionAndNotDuringARewardedAdvert(
        string introductionOver, string rewardedAdvertOn, bool interstitial)
    {
        var game = Start(save =>
        {
            save["coins"] = "1000";
            save["first-sec-passed"] = introductionOver;
            save["first-sec-play"] = introductionOver == "True" ? "0" : "45";
            save["time-between-upgrade-ads"] = "0";
        });
        // Both kinds must be ready, otherwise the cases that expect no interstitial would pass
        // merely because none could be shown.
        bool Ready() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward);
        for (int i = 0; i < RunGame.StepsIn(10) && !Ready(); i++) game.Loop.Tick();
        Assert.True(Ready());
        // Asked for in the same frame as the purchase, before it covers the cards.
        if (rewardedAdvertOn == "True") AdsManagerHandler.Use.ShowRewardedX2SpeedReward();

        Click(Upgrades(game).incomeUpdateActive);
        game.Ticks(2);

        // The level is 2 in all three cases, which proves the purchase went through and that a
        // missing interstitial is not just the result of a failed click.
        Assert.Equal(2, game.Store.GetInt("income-level", 0));
        // The type test matters in the third case: a full-screen advert of another kind may be up,
        // and only an interstitial counts.
        Assert.Equal(interstitial, game.Scene.Context.Get<LocalAdNetwork>()!.FullScreenAdvert is LocalInterstitial);
    }

    [Fact]
    public void ASpeedLevelBoughtAfterTheFirstDragBuildsOnTheDragsSpeed()
    {
        var game = Start(save => { save["first-play"] = "True"; save["speed-player"] = "5"; save["coins"] = "100"; });
        var input = new UiInput(game.Scene);
        // The first drag raises the saved speed from 5 to 7, and the level bought next must add 1
        // to that 7, giving 8. A purchase working from the speed loaded at the start would lose
        // the drag's gain.
        input.InjectDrag(new Vector2(12, 0));
        game.Ticks(1);
        Assert.Equal(7f, game.Store.GetFloat("speed-player", 0));

        Click(Upgrades(game).speedUpdateActive);
        Assert.Equal(8f, game.Store.GetFloat("speed-player", 0));
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(41, false)]
    [InlineData(42, true)]
    public void TheEvolutionCardShowsItsMaximumOnlyOnTheLastAnimal(int animal, bool maximum)
    {
        var game = Start(save => { save["animal-level"] = animal.ToString(); save["coins"] = "0"; });
        var upgrades = Upgrades(game);
        Assert.Equal(maximum, upgrades.animalMaxLevelText.GameObject.ActiveSelf);
        Assert.Equal(!maximum, upgrades.animalBottomPanel.ActiveSelf);
    }

    /// <summary>
    /// Rounding comes before the choice of form only in part: 999.6 is shown as 1000, while a true
    /// 1000 already takes the short form 1.00k.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("999.6", "1000")]
    [InlineData("1000", "1.00k")]
    [InlineData("1234", "1.23k")]
    public void TheCoinCounterShowsTheShortForm(string coins, string shown)
    {
        var game = Start(save => save["coins"] = coins);
        Assert.Equal(shown, game.Scene.Context.Get<CoinManager>()!.coinsCounter.Text);
    }

    public static TheoryData<string, string> Rewards => new()
    {
        // the advert button, the event it records
        { "free speed level", "speed_reward_1" },
        { "tripled offline income", "offline_reward_1" },
        { "pile of coins", "special_reward_1" },
        { "income boost", "x2_income_reward_1" },
        { "speed boost", "x2_speed_reward_1" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachRewardIsRecordedUnderItsOwnKind(string button, string recorded)
    {
        var game = Start();
        var analytics = new RecordingAnalyticsSdk();
        // The recorder has to be in place before the reward is watched, since it can only hold
        // events sent after this point.
        game.Scene.Context.Get<AnalyticsController>()!.analytics = analytics;
        var handler = game.Scene.Context.Get<AdsManagerHandler>()!;
        handler.EnableAds = false;
        for (int i = 0; i < RunGame.StepsIn(10) && !AdsManager.IsReady(AdsType.Reward); i++) game.Loop.Tick();

        Action watch = button switch
        {
            "free speed level" => handler.ShowRewardedSpeedUpgrade,
            "tripled offline income" => handler.ShowRewardedOfflineIncome,
            "pile of coins" => handler.ShowRewardedSpecialReward,
            "income boost" => handler.ShowRewardedX2IncomeReward,
            _ => handler.ShowRewardedX2SpeedReward,
        };
        watch();

        Assert.Contains(recorded, analytics.Events);
        // Looks for the word "reward" in the other events, so a button that also records another
        // button's kind fails here.
        Assert.DoesNotContain(analytics.Events, e => e.Contains("reward", StringComparison.Ordinal) && e != recorded);
    }
}
