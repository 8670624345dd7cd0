using Evolane.Engine.Host;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Tests.Run;

namespace Evolane.Tests.Services;

/// <summary>The reminder that the next animal is paid for: set when the game goes away, taken back when it returns.</summary>
public class ReminderScenarioTests
{
    private static (RunGame Game, RecordingNotifications Reminders, ManualSystemServices Clock) Start()
    {
        // 12 coins short of the next animal at 1 coin per coin picked up: offline income pays it in 12 x 10 s.
        var game = RunGame.Start(save => { save["coins"] = "0"; save["animal-level-cost"] = "12"; save["coin-per-one"] = "1"; });
        var reminders = (RecordingNotifications)game.Scene.Context.Get<PushAndroid>()!.notifications;
        return (game, reminders, (ManualSystemServices)game.Scene.Platform.System);
    }

    [Theory]
    [InlineData("minimised")]
    [InlineData("quit")]
    public void GoingAwaySetsOneReminderForWhenTheNextAnimalIsPaidFor(string how)
    {
        var (game, reminders, clock) = Start();
        game.Store.SetFloat("coins", 0);
        if (how == "quit") game.Scene.ApplicationQuit();
        else game.Scene.ApplicationPause(true);

        var reminder = Assert.Single(reminders.Scheduled.Values);
        Assert.Equal(clock.Now.AddSeconds(120), reminder.FireTime);
    }

    [Fact]
    public void EachTripAwayReschedulesTheReminderAndComingBackTakesItBack()
    {
        var (game, reminders, clock) = Start();
        game.Store.SetFloat("coins", 0);
        game.Scene.ApplicationPause(true);
        game.Scene.ApplicationPause(false);
        Assert.Empty(reminders.Scheduled);

        game.Store.SetFloat("coins", 6);
        clock.UtcNow = clock.UtcNow.AddMinutes(5);
        game.Scene.ApplicationPause(true);
        // Closed while minimised: the one reminder is set again for the moment of quitting.
        clock.UtcNow = clock.UtcNow.AddMinutes(1);
        game.Scene.ApplicationQuit();
        var reminder = Assert.Single(reminders.Scheduled.Values);
        Assert.Equal(clock.Now.AddSeconds(60), reminder.FireTime);
    }
}
