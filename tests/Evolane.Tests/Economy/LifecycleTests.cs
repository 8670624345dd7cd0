/*
 * Covers what happens around a session: seeding a fresh store, the timed save, saving on pause,
 * focus loss or quit, and the income offered for time away. Time is driven by hand, through game
 * ticks for the running game and through the fixture's UtcNow for absences. The link between the
 * two halves is the \"last-played-time\" key: going away writes it, and starting or returning
 * turns the gap into \"offline-income\" and opens the panel. Adverts break that link on purpose,
 * so that watching one does not count as an absence.
 */
using Evolane.Engine.Host;
using Evolane.Game.State;

namespace Evolane.Tests.Economy;

public class LifecycleTests
{
    /// <summary>
    /// The order is part of the expectation, since the store's key list is compared as a sequence.
    /// A new seeded key has to be inserted here at the position where it is written.
    /// </summary>
    private static readonly string[] SeededKeys =
    {
        "coins", "speed-player", "income-level", "income-level-cost", "speed-level", "speed-global-level",
        "speed-possible-levels", "speed-level-cost", "speed-update-cap-per-animal", "animal-level", "animal-level-cost",
        "coin-per-one", "coin-updates", "coin-increase", "multiply-speed-counter", "time-left-distance", "current-stage",
        "current-road", "first-play", "last-animal", "first-sec-play", "first-sec-passed", "road-changed", "rate",
        "first-free-bonus", "fake-player-spawn", "time-between-boost-ads", "time-for-stage", "ads-show-now", "ads-x-stage",
        "time-between-upgrade-ads",
    };

    /// <summary>
    /// These keys come ahead of the progression keys in a fresh store.
    /// </summary>
    private static readonly string[] DefaultKeys = { "mute-sfx", "mute-music", "vibration", "Story 1", "Collection 1", "Collection 2" };

    [Fact]
    public void AFreshStoreIsSeededInOrderWithTheDesignersValues()
    {
        // The values are picked to differ from one another, so a setting written under the wrong
        // key shows up in the comparison below.
        var config = new GameConfiguration { Coins = 7, UnlockSpeed = 6, CurrentStage = 3, FirstSecPlay = 30, TimeBetweenADSAfterUpgrade = 45 };
        var game = new EconomyFixture(config, new AnimalConfiguration { Tortoise = 4 });

        // The language is chosen while the store loads, so it may sit among the defaults; it is no progression key.
        var keys = game.Store.Keys.Where(k => k != "language").ToArray();
        Assert.Equal(DefaultKeys.Concat(SeededKeys), keys);
        Assert.True(game.Store.Keys.Count(k => k == "language") <= 1);
        // Keys and values are parallel lists, so the position of a key finds its value. A missing
        // key gives index -1 and makes the lookup throw.
        string Value(string key) => game.Store.Values[game.Store.Keys.ToList().IndexOf(key)]!;
        Assert.Equal(new[] { "7", "6", "4", "3", "30", "45", "True", "False" }, new[]
        {
            Value("coins"), Value("speed-player"), Value("speed-update-cap-per-animal"), Value("current-stage"),
            Value("first-sec-play"), Value("time-between-upgrade-ads"), Value("first-play"), Value("ads-show-now"),
        });

        // The second start loads the first store with a changed configuration. The balance stays
        // 7, which shows that seeding does not overwrite a saved value.
        config.Coins = 500;
        var again = new EconomyFixture(config, saved: game.Store.Keys.Zip(game.Store.Values, (k, v) => (k, v!)));
        Assert.Equal(7f, again.Balance);
    }

    [Fact]
    public void TheStoreIsSavedOnceTenSecondsAfterStart()
    {
        var game = new EconomyFixture();
        // Sixty ticks make one second, so 590 ticks stop just short of ten seconds and the next 20
        // pass it.
        game.Ticks(590);
        Assert.Equal(0, game.Preferences.SaveCount);
        game.Ticks(20);
        Assert.Equal(1, game.Preferences.SaveCount);
        Assert.Contains("speed-possible-levels^", game.Preferences.GetString(SaveData.PreferenceKey));
        // Twenty more seconds bring no second save, so the timer fires once and does not repeat.
        game.Ticks(1200);
        Assert.Equal(1, game.Preferences.SaveCount);
    }

    [Fact]
    public void TheTimedSaveWaitsWhileTheGameIsPaused()
    {
        var game = new EconomyFixture();
        // With a time scale of zero, 1200 ticks add no game time, although they would otherwise be
        // twice the wait for the save.
        game.Scene.Time.TimeScale = 0;
        game.Ticks(1200);
        Assert.Equal(0, game.Preferences.SaveCount);
    }

    public enum Trip { LoseFocus, Pause, Quit }

    /// <summary>
    /// Each way of leaving saves once. Whether the time is recorded as well depends on the trip and
    /// on the advert: a pause behind an advert saves without a time.
    /// </summary>
    [Theory]
    [InlineData(Trip.LoseFocus, false, false)] // a visible window without focus is not away
    [InlineData(Trip.Pause, false, true)]
    [InlineData(Trip.Quit, false, true)]
    [InlineData(Trip.LoseFocus, true, false)]
    [InlineData(Trip.Pause, true, false)]
    [InlineData(Trip.Quit, true, true)] // quitting records the time even behind an advert
    public void GoingToTheBackgroundRecordsAndSaves(Trip trip, bool advertShowing, bool timeRecorded)
    {
        var game = new EconomyFixture(saved: EconomyFixture.PlayingGame(0));
        // This countdown is set on the component alone, so finding 12.5 in the store afterwards
        // proves that leaving copies it there before saving.
        game.Upgrades.firstSecPlay = 12.5f;
        game.Upgrades.adsShow = advertShowing;
        switch (trip)
        {
            case Trip.LoseFocus: game.Scene.ApplicationFocus(false); break;
            case Trip.Pause: game.Scene.ApplicationPause(true); break;
            default: game.Scene.ApplicationQuit(); break;
        }

        Assert.Equal(1, game.Preferences.SaveCount);
        Assert.Equal(12.5f, game.Float("first-sec-play"));
        var recorded = game.Store.GetString("last-played-time", "");
        Assert.Equal(timeRecorded ? SaveText.FromDate(game.System.UtcNow) : "", recorded);
        // The preference text is checked too, because a time put into the store after the save
        // would be lost. The year is that of the manual clock.
        Assert.Equal(timeRecorded, game.Preferences.GetString(SaveData.PreferenceKey).Contains("last-played-time^2026"));
    }

    /// <summary>
    /// Starts a game whose last recorded time lies the given span before the manual clock, at ten
    /// seconds per coin. It relies on a new ManualSystemServices starting at the same time as the
    /// fixture's own clock. One tick runs before the game is returned, so callers can read the
    /// offer at once.
    /// </summary>
    private static EconomyFixture AwayFor(TimeSpan away, float perCoin = 1.5f, params (string, string)[] more)
    {
        var now = new ManualSystemServices().UtcNow;
        var saved = EconomyFixture.PlayingGame(0, more.Concat(new[]
        {
            ("coin-per-one", SaveText.FromFloat(perCoin)),
            ("last-played-time", SaveText.FromDate(now - away)),
        }).ToArray());
        var game = new EconomyFixture(new GameConfiguration { OfflineIncomeEverySec = 10 }, saved: saved);
        game.Ticks(1);
        return game;
    }

    /// <summary>
    /// Two hours give 7200 / 10 * 1.5 = 1080. Three days are cut to one, 86400 / 10 = 8640, and 25
    /// seconds give 2.5, which rounds to the even 2.
    /// </summary>
    [Theory]
    [InlineData(7200, 1.5f, 1080, "1.08k")]
    [InlineData(3 * 86400, 1f, 8640, "8.64k")]
    [InlineData(25, 1f, 2, "2")]
    public void StartingAfterAnAbsenceOffersItsIncome(int seconds, float perCoin, int income, string shown)
    {
        var game = AwayFor(TimeSpan.FromSeconds(seconds), perCoin);
        Assert.Equal(income, game.Int("offline-income"));
        Assert.True(game.Coins.offlineIncomePanel.ActiveSelf);
        Assert.Equal(shown, game.Coins.offlineIncomeText.Text);
    }

    [Theory]
    [InlineData(-7200)] // the clock was set back
    [InlineData(3)]     // 0.45 coins round to nothing
    public void NoOfferWhenTheAbsencePaysNothing(int seconds)
    {
        var game = AwayFor(TimeSpan.FromSeconds(seconds));
        Assert.Equal(0, game.Int("offline-income"));
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);
    }

    /// <summary>
    /// Neither text can be read as a date, so the start goes on without an offer instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void AnUnreadableRecordedTimePaysNothing(string recorded)
    {
        var saved = EconomyFixture.PlayingGame(0, ("last-played-time", recorded));
        var game = new EconomyFixture(saved: saved);
        game.Ticks(1);
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);
        Assert.Equal(0, game.Int("offline-income"));
    }

    [Fact]
    public void ANewGameComputesNoIncomeAtStart()
    {
        // Two hours are on record, but the save holds no other progress, so the game still counts
        // as new and the absence earns nothing.
        var game = new EconomyFixture(saved: new[] { ("last-played-time", SaveText.FromDate(new ManualSystemServices().UtcNow.AddHours(-2))) });
        game.Ticks(1);
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);
    }

    [Fact]
    public void ComingBackPaysTheTimeAway()
    {
        // A zero absence leaves nothing owed at the start, so the 1080 below comes from the pause
        // alone.
        var game = AwayFor(TimeSpan.Zero);
        game.Scene.ApplicationPause(true);
        game.System.UtcNow += TimeSpan.FromHours(2);
        // Resuming computes the income directly, with no tick in between.
        game.Scene.ApplicationPause(false);
        Assert.Equal(1080, game.Int("offline-income"));
        Assert.True(game.Coins.offlineIncomePanel.ActiveSelf);
    }

    [Fact]
    public void TimeAwayBehindAnAdvertPaysNothingAndTheAdvertsEndLetsTheNextAbsencePay()
    {
        // With nothing owed at the start, the final sum shows whether the advert's minute was paid
        // as well.
        var game = AwayFor(TimeSpan.Zero);
        // What the reward dispatcher does when it asks for a rewarded advert.
        game.Store.SetString("last-played-time", null);
        game.Upgrades.BeginAdvertTime();

        // While the advert runs, pausing records no time, so the return finds none to measure
        // from. The minute would otherwise have paid 60 / 10 * 1.5 = 9 coins.
        game.Scene.ApplicationPause(true);
        game.System.UtcNow += TimeSpan.FromMinutes(1);
        game.Scene.ApplicationPause(false);
        Assert.False(game.Coins.offlineIncomePanel.ActiveSelf);
        Assert.Equal(0, game.Int("offline-income"));

        game.Upgrades.EndAdvertTime();
        // The default is true, so the check fails if the key is missing and passes only on a
        // stored false.
        Assert.False(game.Store.GetBool("ads-show-now", true));
        game.Scene.ApplicationPause(true);
        game.System.UtcNow += TimeSpan.FromHours(2);
        game.Scene.ApplicationPause(false);
        // Exactly 1080, not 1089: the minute behind the advert has not been added later either.
        Assert.Equal(1080, game.Int("offline-income"));
    }
}
