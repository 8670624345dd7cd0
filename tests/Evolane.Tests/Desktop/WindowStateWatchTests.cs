/*
 * Drives a game in a simulated window by setting its focus and out-of-sight flags and letting time
 * pass, then checks which time is played and which is paid as offline income. Losing focus keeps
 * the game stepping and owes nothing, while being out of sight stops it and turns the time away
 * into an amount owed, shown on a card until collected. A flag acts once time runs, so a Wait or
 * Frames call must come between setting it and reading the result.
 */
using Evolane.Engine.Host;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Game.State;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Desktop;

public class WindowStateWatchTests
{
    [Fact]
    public void AnUnfocusedWindowKeepsRunningAndEarnsNothingOnReturn()
    {
        var window = WindowedGame.Start();
        window.Wait(2f);
        int saves = window.Preferences.SaveCount;

        var reminders = (RecordingNotifications)window.Game.Scene.Context.Get<PushAndroid>()!.notifications;
        window.IsFocused = false;
        long before = window.Steps;
        window.Wait(60f);
        // 60 seconds at 60 steps a second: the unfocused game runs at full speed.
        Assert.Equal(3600, window.Steps - before);
        Assert.True(window.Preferences.SaveCount > saves, "losing focus saves the store");
        // Reminders are for a player who is away; one who merely looks at another window gets
        // none.
        Assert.Empty(reminders.Scheduled);

        window.IsFocused = true;
        window.Frames(2);
        Assert.Equal(0, window.Owed);
        Assert.False(window.Wallet.offlineIncomePanel.ActiveSelf);
    }

    [Fact]
    public void MinimisedTimeStopsTheGameAndIsPaidOnceOnReturn()
    {
        var window = WindowedGame.Start();
        window.Wait(2f);

        // Minimising takes focus first, as window managers do.
        window.IsFocused = false;
        window.Frames(1);
        window.IsOutOfSight = true;
        long before = window.Steps;
        window.Wait(7200f);
        // Not one step in two hours, so the income below comes from the time away and not from
        // play.
        Assert.Equal(before, window.Steps);
        Assert.NotEmpty(((RecordingNotifications)window.Game.Scene.Context.Get<PushAndroid>()!.notifications).Scheduled);

        window.IsOutOfSight = false;
        window.Frames(1);
        window.IsFocused = true;
        window.Frames(2);
        int paid = WindowedGame.PayFor(7200);
        Assert.Equal(paid, window.Owed);
        Assert.Equal("1.08k", window.Wallet.offlineIncomeText.Text);

        // Focus going and coming back, or a second report of the same return, pays nothing more.
        window.IsFocused = false;
        window.Wait(3f);
        window.IsFocused = true;
        window.Frames(2);
        // The amount is compared again after a focus change, which would expose a second payment
        // for the same absence.
        Assert.Equal(paid, window.Owed);
        Assert.Equal(paid, window.Collect());
    }

    [Fact]
    public void TheOfflineCardAlwaysShowsWhatCollectingPaysAndOnlyEverGrows()
    {
        var window = WindowedGame.Start(TimeSpan.FromHours(2));
        Assert.Equal("1.08k", window.Wallet.offlineIncomeText.Text);

        // A click outside the window and back two seconds later leaves the card as it was.
        window.IsFocused = false;
        window.Wait(2f);
        window.IsFocused = true;
        window.Frames(1);
        Assert.Equal(1080, window.Owed);
        Assert.Equal("1.08k", window.Wallet.offlineIncomeText.Text);

        // A minute minimised with the card still open adds that minute to it.
        window.IsOutOfSight = true;
        window.Wait(60f);
        window.IsOutOfSight = false;
        window.Frames(1);
        // Two hours owe 1080, which is 0.15 a second. At that rate the minute adds 9, and 1089 is
        // shown rounded as "1.09k". The two unfocused seconds before it add nothing.
        int owed = 1080 + WindowedGame.PayFor(60);
        Assert.Equal(owed, window.Owed);
        Assert.Equal("1.09k", window.Wallet.offlineIncomeText.Text);
        Assert.Equal(owed, window.Collect());
        Assert.Equal(0, window.Owed);
    }

    [Fact]
    public void AnAmountLeftUncollectedIsOfferedAgainAtTheNextLaunch()
    {
        var window = WindowedGame.Start(TimeSpan.FromHours(2));
        // Quits with the card still open, so the uncollected amount has to be in the save.
        window.Game.Scene.ApplicationQuit();
        var saved = window.Preferences.GetString(SaveData.PreferenceKey);

        // Killed at once after that save and started an hour later: the old amount plus the hour.
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(SaveData.PreferenceKey, saved);
        // The clock must move before the game starts, since the time away is worked out at launch.
        // Only the saved string passes between the two games, so the old 1080 can come from
        // nowhere else.
        var next = AdvertGame.Create(preferences: preferences, beforeStart: g => g.System.UtcNow += TimeSpan.FromHours(1));
        next.Ticks(1);
        Assert.Equal(1080 + WindowedGame.PayFor(3600), next.Save.GetInt("offline-income", 0));
        Assert.True(next.Wallet.offlineIncomePanel.ActiveSelf);
    }
}
