/*
 * Plays full-screen adverts in a simulated game and checks what they leave behind: the saved
 * ads-show-now flag, the rewards, the pay for time away and the halted run. A test starts a
 * WindowedGame, asks its Handler for an advert and moves simulated time on with Ticks or Seconds
 * before it reads the save. Where an advert must really open, the test first waits until the game
 * is online and an advert is ready. Absences are played either by hiding or pausing the running
 * game, or by Relaunch, which builds a second game from the first one's saved data.
 */
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.State;
using Evolane.Tests.Desktop;

namespace Evolane.Tests.Boosts;

public class AdvertLifecycleTests
{
    /// <summary>Presses the speed-boost offer's advert button, watches to the reward and closes the advert.</summary>
    private static void WatchSpeedBoostAdvert(AdvertGame game)
    {
        game.UntilOnline();
        game.UntilRewardedReady();
        game.Handler.ShowRewardedX2SpeedReward();
        // The advert has to stay open this long to reach its reward; closed too early, the count
        // below would not be 1.
        game.Seconds(5.2f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);
        Assert.Equal(1, game.Save.GetInt("x2-speed-reward-count", 0));
    }

    private static AdvertGame Relaunch(AdvertGame game, TimeSpan later)
    {
        // Only the one saved string crosses into the new store, so whatever the first game held in
        // memory is lost, as in a real restart. Callers must therefore quit or save the old game
        // first.
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(SaveData.PreferenceKey, game.Scene.Platform.Preferences.GetString(SaveData.PreferenceKey));
        // The clock is moved before the game starts, because the start itself has to see the later
        // time to work out the absence.
        var next = AdvertGame.Create(preferences: preferences, beforeStart: g => g.System.UtcNow = game.System.UtcNow + later);
        next.Ticks(1);
        return next;
    }

    [Fact]
    public void AfterARewardedAdvertTheNextAbsenceIsStillPaid()
    {
        var window = WindowedGame.Start();
        WatchSpeedBoostAdvert(window.Game);
        // The flag is stored as text and the default is empty, so a key that was never written
        // fails here too.
        Assert.Equal("False", window.Game.Save.GetString("ads-show-now", ""));
        window.Game.Scene.ApplicationQuit();

        var next = Relaunch(window.Game, TimeSpan.FromHours(2));
        Assert.Equal(WindowedGame.PayFor(7200), next.Save.GetInt("offline-income", 0));
        Assert.True(next.Wallet.offlineIncomePanel.ActiveSelf);
    }

    [Fact]
    public void AFlagLeftByAGameKilledDuringAnAdvertHoldsBackNoLaterIncome()
    {
        var window = WindowedGame.Start();
        window.Game.UntilOnline();
        window.Game.UntilRewardedReady();
        window.Game.Handler.ShowRewardedX2SpeedReward();
        window.Game.Ticks(2);
        // Killed here: the store as last saved, with the advert's flag set.
        window.Game.Save.Save();

        // This hour lies between the kill and the relaunch. The pay expected at the end covers
        // only the two hours of the pause below, 7200 seconds and not 10800.
        var next = Relaunch(window.Game, TimeSpan.FromHours(1));
        next.Scene.ApplicationPause(true);
        next.System.UtcNow += TimeSpan.FromHours(2);
        next.Scene.ApplicationPause(false);
        Assert.Equal(WindowedGame.PayFor(7200), next.Save.GetInt("offline-income", 0));
    }

    [Fact]
    public void ARewardedAdvertThatCannotShowEndsItsTimeAsASkippedOne()
    {
        var window = WindowedGame.Start();
        var game = window.Game;
        game.UntilOnline();
        // Both formats must be loaded, so that the taken screen is the only thing that can stop
        // the rewarded advert.
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward), 10f, "both formats");

        // Asked for in the same frame as an interstitial, the rewarded advert finds the screen taken.
        game.Handler.ShowInterstitial();
        game.Handler.ShowRewardedX2SpeedReward();
        // No step has run since the request, so the flag is still set. Two ticks later it must be
        // cleared even though the interstitial is still on the screen.
        Assert.Equal("True", game.Save.GetString("ads-show-now", ""));
        game.Ticks(2);
        Assert.IsType<LocalInterstitial>(game.Network.FullScreenAdvert);
        Assert.Equal("False", game.Save.GetString("ads-show-now", ""));
        Assert.Equal(0, game.Save.GetInt("x2-speed-reward-count", 0));
    }

    [Fact]
    public void ARewardedAdvertAskedForBeforeOneIsReadyLeavesNoAdvertTimeBehind()
    {
        var window = WindowedGame.Start();
        // Nothing was waited for, so no rewarded advert is loaded and this request must fail
        // without opening one.
        window.Game.Handler.ShowRewarded(RewardType.X2SpeedReward);
        Assert.False(window.Game.Network.IsShowingAdvert);
        Assert.Equal("False", window.Game.Save.GetString("ads-show-now", ""));

        // Ten minutes out of sight must be owed in full; had the failed request left the game in
        // advert time, they could be held back. The single frame after the return lets the game
        // work out the pay.
        window.IsOutOfSight = true;
        window.Wait(600f);
        window.IsOutOfSight = false;
        window.Frames(1);
        Assert.Equal(WindowedGame.PayFor(600), window.Owed);
    }

    public enum Format { Interstitial, Rewarded }

    [Theory]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    public void TheGameStandsStillFromAnAdvertsOpeningToItsClosing(Format format)
    {
        var window = WindowedGame.Start();
        var game = window.Game;
        game.UntilOnline();
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward), 10f, "both formats");
        // The run gets a second to move first, so that standing still and moving on can be told
        // apart.
        game.Seconds(1f);
        var runner = game.Scene.Context.Get<PlayerController>()!;
        var clock = game.Scene.Context.Get<DistanceManager>()!;

        if (format == Format.Interstitial) game.Handler.ShowInterstitial();
        else game.Handler.ShowRewardedX2IncomeReward();
        // These are read with no frame since the request, so they hold the state at the advert's
        // opening.
        long steps = window.Steps;
        float z = runner.rbPlayer.Position.Z, stageTime = clock.TimeLeft;
        game.Seconds(5.2f);
        // The comparisons are exact because not even one step may run during the 5.2 seconds.
        Assert.Equal(steps, window.Steps);
        Assert.Equal(z, runner.rbPlayer.Position.Z);
        Assert.Equal(stageTime, clock.TimeLeft);

        Assert.True(game.Network.CloseAdvert());
        game.Seconds(1f);
        // A second of steps of 1/60 is about 60, so asking for more than 50 leaves room for a few
        // lost around the closing.
        Assert.True(window.Steps > steps + 50);
        Assert.True(runner.rbPlayer.Position.Z > z);
        // TimeLeft counts up while the stage runs, whatever its name suggests.
        Assert.True(clock.TimeLeft > stageTime);
    }

    [Fact]
    public void ASpeedLevelEarnedThroughAnAdvertIsNeverCharged()
    {
        var window = WindowedGame.Start();
        var game = window.Game;
        var panels = game.Scene.Context.Get<UpdateUpgradePanels>()!;
        game.UntilOnline();
        game.UntilRewardedReady();
        // With no coins the level cannot be bought, and CheckAll has to run after the change for
        // the card to switch to its advert offer.
        game.Save.SetFloat("coins", 0);
        panels.CheckAll();
        Assert.True(panels.adsUpgrade, "the speed card offers its level for an advert");
        int level = game.Save.GetInt("speed-global-level", 0);

        game.Handler.ShowRewardedSpeedUpgrade();
        game.Seconds(2f);
        // Coins arrive while the advert is on and the cards are checked, as a pickup would have them.
        float coins = panels.speedUpdateLevelCost + 5;
        game.Save.SetFloat("coins", coins);
        panels.CheckAll();
        // Together with the 2 seconds above this makes 5.2, enough to reach the reward.
        game.Seconds(3.2f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);

        Assert.Equal(level + 1, game.Save.GetInt("speed-global-level", 0));
        // The coins were set to the level's cost plus 5, so a charge would leave 5 here instead of
        // the full sum.
        Assert.Equal(coins, game.Save.GetFloat("coins", 0));
    }
}
