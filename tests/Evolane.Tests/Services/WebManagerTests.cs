/*
 * Tests the connection probe that decides whether the game counts as online. Most tests use a
 * client under their control, either held requests completed by hand or a stub with a chosen
 * error, and step an AdvertGame to let time pass and answers be taken in. The slow test puts a
 * real HTTP client and the loopback server in their place, so it also waits in wall-clock time.
 */
using Evolane.Desktop.Sdk;
using Evolane.Engine.Host;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Services;

public class WebManagerTests
{
    /// <summary>A web client whose requests the test answers by hand, in any order.</summary>
    private sealed class HeldWebClient : IWebClient
    {
        /// <summary>
        /// Holds requests in the order they were started and never drops one, so index 0 stays the
        /// oldest probe even after it has been completed.
        /// </summary>
        public List<WebRequest> Pending { get; } = new();

        public WebRequest Get(string url, TimeSpan timeout)
        {
            var r = new WebRequest(url);
            Pending.Add(r);
            return r;
        }
    }

    /// <summary>
    /// Probes start at 1, 3, 5 and 7 seconds: none by 0.9, one by 1.1, two by 3.1 and four by 7.1.
    /// None has been answered by then, so an open probe does not hold back the next.
    /// </summary>
    [Fact]
    public void ProbesEveryTwoSecondsAndTheLastToFinishWins()
    {
        var web = new HeldWebClient();
        var game = AdvertGame.Create(web);
        game.Ticks(1);
        // Unknown until a probe gets through, and unknown counts as offline.
        Assert.False(game.Web.HasConnection);
        game.Seconds(0.9f);
        Assert.Empty(web.Pending);
        game.Seconds(0.2f);
        Assert.Single(web.Pending);
        game.Seconds(2f);
        Assert.Equal(2, web.Pending.Count);
        game.Seconds(4f);
        Assert.Equal(4, web.Pending.Count);

        // The newer probe fails first; the older one's success arrives later and is what counts.
        web.Pending[1].Complete(0, "refused");
        // An answer counts once the game has ticked, so each Complete is followed by a tick before
        // the flag is read.
        game.Ticks(1);
        Assert.False(game.Web.HasConnection);
        web.Pending[0].Complete(200, null);
        game.Ticks(1);
        Assert.True(game.Web.HasConnection);
    }

    [Fact]
    public void ProbesKeepTheirPeriodInRealTimeHoweverFastTheGameRuns()
    {
        var web = new StubWebClient();
        var game = AdvertGame.Create(web);
        // A hundred times real time: ten game minutes are six real seconds, probed at 1, 3 and 5.
        game.Clock.Rate = 0.01;
        game.Seconds(600f);
        Assert.Equal(3, web.Requests);
    }

    [Fact]
    public void WithoutAnAddressNothingIsProbedAndTheGameIsOffline()
    {
        var web = new StubWebClient();
        // The address is removed before the game starts, so not even the first probe has anywhere
        // to go.
        var game = AdvertGame.Create(web, beforeStart: g => g.Web.probeUrl = null);
        game.Seconds(30f);
        // The retry button takes another path than the periodic probe, so it has to cope with the
        // missing address as well.
        game.Web.CheckInternetConnectionButton();
        game.Ticks(2);
        Assert.Equal(0, web.Requests);
        Assert.False(game.Web.HasConnection);
        Assert.False(game.Network.IsInitialized);
    }

    /// <summary>
    /// A retry is the one kind of probe here that may close the panel, and it does so on success
    /// alone; on failure the panel stays and the flag stays false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RetryClosesThePanelOnlyWhenItGetsThrough(bool getsThrough)
    {
        var web = new StubWebClient { NextError = "unreachable" };
        var game = AdvertGame.Create(web);
        game.Ticks(1);
        game.Until(() => !game.Web.HasConnection, 3f, "the first failed probe");
        game.Web.disconnectPanel.SetActive(true);

        web.NextError = getsThrough ? null : "still unreachable";
        game.Web.CheckInternetConnectionButton();
        game.Ticks(2);

        Assert.Equal(getsThrough, game.Web.HasConnection);
        Assert.Equal(!getsThrough, game.Web.disconnectPanel.ActiveSelf);
    }

    /// <summary>
    /// The counterpart of the retry test: a periodic probe that succeeds updates the flag, but the
    /// panel waits for the player.
    /// </summary>
    [Fact]
    public void PeriodicSuccessSetsTheFlagButLeavesThePanelOpen()
    {
        var web = new StubWebClient { NextError = "unreachable" };
        var game = AdvertGame.Create(web);
        game.Ticks(1);
        game.Until(() => !game.Web.HasConnection, 3f, "the first failed probe");
        game.Web.disconnectPanel.SetActive(true);
        web.NextError = null;
        game.Until(() => game.Web.HasConnection, 3f, "a successful probe");
        Assert.True(game.Web.disconnectPanel.ActiveSelf);
    }

    [Trait(Tier.Name, Tier.Slow)]
    [Fact]
    public void ProbesThroughARealHttpClientFollowTheLoopbackServer()
    {
        using var server = new LoopbackHttpServer();
        using var client = new HttpWebClient();
        var game = AdvertGame.Create(client);
        game.Web.probeUrl = server.Url("/ok");
        game.Ticks(1);

        // The request count is part of the condition, so the flag can't be taken as proof before
        // the server has really been asked.
        RunUntil(game, () => server.Requests >= 1 && game.Web.HasConnection, "a probe answered 200");
        game.Web.probeUrl = server.Url("/down");
        RunUntil(game, () => !game.Web.HasConnection, "a probe answered 503");

        game.Web.probeUrl = server.Url("/ok");
        RunUntil(game, () => game.Web.HasConnection, "the server answering again");
        // Closes the port in the middle of the test, so later probes are refused; the using
        // declaration disposes the server again at the end, which does no harm.
        server.Dispose();
        RunUntil(game, () => !game.Web.HasConnection, "the refused connection");
    }

    // Real sockets answer in wall-clock time, so the game is stepped with short pauses until they have.
    private static void RunUntil(AdvertGame game, Func<bool> condition, string what)
    {
        // Gives up after 20 seconds of real time, however many ticks fit in. The condition is
        // checked once more after the loop, so one met right at the deadline still passes, and a
        // failure names what was awaited.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            game.Ticks(6);
            Thread.Sleep(5);
        }
        Assert.True(condition(), $"Still waiting for {what}.");
    }
}
