/*
 * Checks when the offline-income reminder is scheduled and how an earlier one is handled. Build
 * assembles a small scene around PushAndroid with a recording service, a manual clock and chosen
 * balance values; the tests then call SendNotification themselves and read what the service holds.
 * The last test swaps in a service with one fixed status answer and compares the exact sequence of
 * calls.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

public class PushAndroidTests
{
    /// <summary>
    /// Hands back the manager together with the recorder and the clock it works against, so that a
    /// test can compare fire times exactly.
    /// </summary>
    private static (PushAndroid Push, RecordingNotifications Service, ManualSystemServices System) Build(
        float coins, int cost, float perCoin, float everySec)
    {
        var platform = HeadlessPlatform.Create();
        var scene = new Scene(platform) { ThrowHookErrors = true };
        scene.Context.EnterForCaller();
        var parts = new SceneParts(scene, new GameSceneOptions());
        StateSceneBuilder.Build(parts);
        var push = parts.AddManager<PushAndroid>("PushAndroid");
        var service = new RecordingNotifications();
        // Both fields are filled before the managers join the scene, because start-up already
        // registers a channel, and that call has to reach this recorder.
        push.notifications = service;
        push.gameConfiguration = new GameConfiguration { OfflineIncomeEverySec = everySec };
        scene.AddRoot(parts.Managers);
        scene.PhysicsStep();
        var store = scene.Context.Require<SaveData>();
        // The balance is written after the start-up step, straight into the store SendNotification
        // works from, so each case sets its own shortfall.
        store.SetFloat("coins", coins);
        store.SetInt("animal-level-cost", cost);
        store.SetFloat("coin-per-one", perCoin);
        return (push, service, (ManualSystemServices)platform.System);
    }

    /// <summary>
    /// The wait is the missing coins divided by the coins per income, times the seconds between
    /// incomes: (250 - 100) / 10 x 60 = 900. With nothing missing, as at 250 or 400 coins against a
    /// cost of 250, the wait is 3600 seconds instead of zero or a negative number.
    /// </summary>
    [Theory]
    [InlineData(100f, 250, 10f, 60f, 900)]
    [InlineData(250f, 250, 10f, 60f, 3600)]
    [InlineData(400f, 250, 10f, 60f, 3600)]
    [InlineData(0.1f, 900, 1f, 1f, 899)] // 899.9 seconds: truncated
    public void RemindsWhenOfflineIncomePaysForTheNextAnimal(float coins, int cost, float perCoin, float everySec, int seconds)
    {
        var (push, service, system) = Build(coins, cost, perCoin, everySec);
        push.SendNotification();
        Assert.Equal(seconds, push.addSec);
        var reminder = Assert.Single(service.Scheduled).Value;
        Assert.Equal(system.Now.AddSeconds(seconds), reminder.FireTime);
        Assert.Equal("PUSH-TITLE", reminder.Title);
        Assert.Equal(("small", "large"), (reminder.SmallIcon, reminder.LargeIcon));
    }

    /// <summary>
    /// The income per coin is the divisor of the wait, so zero gives no moment to remind at, and
    /// nothing is scheduled although 240 coins are missing.
    /// </summary>
    [Fact]
    public void NoIncomePerCoinSchedulesNothing()
    {
        var (push, service, _) = Build(10f, 250, 0f, 60f);
        push.SendNotification();
        Assert.Empty(service.Scheduled);
    }

    /// <summary>
    /// Each round cancels before it sends, so the second reminder replaces the first instead of
    /// joining it.
    /// </summary>
    [Fact]
    public void TwoBackgroundTransitionsLeaveOneReminder()
    {
        var (push, service, _) = Build(100f, 250, 10f, 60f);
        for (int i = 0; i < 2; i++)
        {
            push.CancellAllNotifications();
            push.SendNotification();
        }
        Assert.Single(service.Scheduled);
        push.CancellAllNotifications();
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void FirstStartRegistersTheChannel()
    {
        var (_, service, _) = Build(0f, 12, 1f, 10f);
        var channel = Assert.Single(service.Channels);
        Assert.Equal(("Evolution", 4), (channel.Id, channel.Importance));
    }

    /// <summary>A service that answers every status check with the same status and notes what it was asked to do.</summary>
    private sealed class AnsweringNotifications(NotificationStatus answer) : ILocalNotifications
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The first send returns 7 and a second would return 8, which lets the test tell whose
        /// identifier was kept.
        /// </summary>
        private int m_nextId = 7;
        public void RegisterChannel(NotificationChannel channel) { }
        public int Send(LocalNotification notification, string channelId) { Calls.Add("send " + channelId); return m_nextId++; }
        public NotificationStatus GetStatus(int id) { Calls.Add("status " + id); return answer; }
        public void Update(LocalNotification notification, int id, string channelId) => Calls.Add($"update {id} {channelId}");
        public void Cancel(int id) => Calls.Add("cancel " + id);
        public void CancelAll() => Calls.Add("cancel all");
    }

    /// <summary>
    /// The status is asked for anew before each comparison, in the order Scheduled, Delivered,
    /// Unknown. Scheduled therefore stops after one check and updates, Delivered after two and
    /// cancels, Unknown after three and sends again; Unavailable matches none of them and ends
    /// after three checks with no further call.
    /// </summary>
    [Theory]
    [InlineData(NotificationStatus.Scheduled, "send Evolution|status 7|update 7 Evolution")]
    [InlineData(NotificationStatus.Delivered, "send Evolution|status 7|status 7|cancel 7")]
    [InlineData(NotificationStatus.Unknown, "send Evolution|status 7|status 7|status 7|send Evolution")]
    [InlineData(NotificationStatus.Unavailable, "send Evolution|status 7|status 7|status 7")]
    public void TheStatusOfASentReminderDecidesWhatFollows(NotificationStatus answer, string calls)
    {
        var (push, _, _) = Build(100f, 250, 10f, 60f);
        var service = new AnsweringNotifications(answer);
        // Swapped in after Build, so the recorded calls begin with SendNotification.
        push.notifications = service;
        push.SendNotification();
        Assert.Equal(calls.Split('|'), service.Calls);
        Assert.Equal(7, push.identifier); // a second send's identifier is not kept
    }
}
