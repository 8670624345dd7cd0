/*
 * Checks that advert loading recovers by itself when the connection or the fill fails. The first
 * two tests switch the stub web client between failing and working probes and wait for readiness
 * to return; the last keeps the network online but makes all loads fail, and measures the pauses
 * between requests.
 */
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Ads;

public class AdvertRecoveryTests
{
    [Fact]
    public void AGameStartedOfflineShowsAndGrantsARewardedAdvertOnceOnline()
    {
        var web = new StubWebClient { NextError = "unreachable" };
        var game = AdvertGame.Create(web);
        game.Seconds(60f);
        Assert.False(game.Web.HasConnection);
        Assert.False(AdsManager.IsReady(AdsType.Reward));

        web.NextError = null;
        // No load is asked for here: readiness within 10 s shows that the game started one itself
        // after the probe got through.
        game.Until(() => AdsManager.IsReady(AdsType.Reward), 10f, "a rewarded advert after the connection returned");
        game.Handler.ShowRewardedX2SpeedReward();
        game.Seconds(5.2f);
        Assert.True(game.Network.CloseAdvert());
        game.Ticks(2);
        Assert.True(game.Speed.isSpeedBoost);
        Assert.Equal(1, game.Save.GetInt("x2-speed-reward-count", 0));
    }

    [Fact]
    public void ReloadsThatFailDuringADropAreRetriedOnceTheConnectionReturns()
    {
        var web = new StubWebClient();
        var game = AdvertGame.Create(web);
        game.UntilOnline();
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward), 10f, "both formats");

        // The connection drops while the rewarded advert is on, so its reload after the close fails; then the
        // interstitial's does too.
        game.Handler.ShowRewardedX2IncomeReward();
        // The 5.2 s that follow serve two ends: the advert is watched to its end, and the watch
        // has time to see the connection gone.
        web.NextError = "unreachable";
        game.Seconds(5.2f);
        Assert.False(game.Web.HasConnection);
        game.Network.CloseAdvert();
        game.Seconds(3f);
        // This interstitial was loaded before the drop, so it can still be shown offline; its
        // reload after the close is what fails.
        game.Handler.ShowInterstitial();
        game.Seconds(3.2f);
        game.Network.CloseAdvert();
        game.Seconds(30f);
        Assert.False(AdsManager.IsReady(AdsType.Reward) || AdsManager.IsReady(AdsType.Interstitial));

        web.NextError = null;
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial) && AdsManager.IsReady(AdsType.Reward), 10f,
            "both formats after the connection returned");
    }

    [Fact]
    public void FailedLoadsAreRetriedAtGrowingIntervals()
    {
        // Loading one format keeps requests of other formats out of the measured gaps.
        var game = AdvertGame.Create(network: new LocalAdNetworkSettings { FillFailureRate = 1f },
            beforeStart: g => g.Ads.LoadAtStartup = AdsLoadType.Reward);
        var times = new List<double>();
        // 150 s is enough for six gaps: 3.5 + 5.5 + 9.5 + 17.5 + 33.5 + 65.5 = 135 s. A shorter
        // run would leave fewer than six to compare.
        for (int i = 0; i < 150 * 60; i++)
        {
            int before = game.Network.Requests.Count;
            game.Ticks(1);
            if (game.Network.Requests.Count > before) times.Add(game.Scene.Time.UnscaledTimeSinceStart);
        }
        var gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        // Each gap is the 1.5 s the load takes to fail plus a pause doubling from 2 s up to 64 s.
        Assert.Equal(new double[] { 4, 6, 10, 18, 34, 66 }, gaps.Take(6));
    }
}
