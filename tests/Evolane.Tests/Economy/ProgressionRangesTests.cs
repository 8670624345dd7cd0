/*
 * Checks that saved progression values are brought into their allowed ranges when a run starts.
 * The example tests write one bad or sound text into a save, start a run through Started and
 * compare the stored text and the collected warnings. They then let the game play on, to catch a
 * value that is repaired in the store but still harmful in use. A generated test covers the repair
 * function itself with arbitrary text for each range.
 */
using CsCheck;
using Evolane.Game.Economy;
using Evolane.Game.State;
using Evolane.SaveFuzz;
using Evolane.Tests.Run;

namespace Evolane.Tests.Economy;

public class ProgressionRangesTests
{
    private static readonly SavedRange[] Ranges = ProgressionRanges.For(new GameConfiguration(), new AnimalConfiguration());

    /// <summary>
    /// Rows hold the key, the saved text and the text expected after the start. Numbers beyond a
    /// limit and texts without a usable number can end differently: \"speed-player\" turns -5 into
    /// 0 and Infinity into 380, but NaN into 5.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "animal-level", "0", "1" },
        { "animal-level", "43", "42" },
        { "animal-level", "-2147483648", "1" },
        { "animal-level", "abc", "1" },
        { "animal-level", "3.0", "3" },
        { "current-road", "11", "10" },
        { "current-road", "-1", "0" },
        { "speed-player", "NaN", "5" },
        { "speed-player", "Infinity", "380" },
        { "speed-player", "-5", "0" },
        { "multiply-speed-counter", "0", "1" },
        { "multiply-speed-counter", "unreadable", "1" },
        { "coins", "NaN", "0" },
        { "coins", "Infinity", "3.402823E+38" },
        { "coins", "-5", "0" },
        { "coin-per-one", "-3", "1" },
        { "current-stage", "2147483647", "9999999" },
        { "income-level", "-2147483648", "1" },
        { "speed-global-level", "1e9", "331" },
        { "speed-level", "1e9", "1" },
        { "fake-player-spawn", "0", "0.5" },
        { "fake-player-spawn", "NaN", "4" },
        { "time-for-stage", "0", "21" },
        { "time-left-distance", "-Infinity", "0" },
        { "offline-income", "-5", "0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ASavedValueOutOfItsRangeIsBroughtIntoItAtStartWithOneWarning(string key, string stored, string repaired)
    {
        var (game, log) = Started(key, stored);

        Assert.Equal(repaired, game.Store.GetString(key, ""));
        // The filter counts warnings that name this key, so it must be reported exactly once,
        // together with the rejected text.
        var warning = Assert.Single(log.Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Contains($"\"{stored}\"", warning, StringComparison.Ordinal);
        // The game plays on with it: no component throws, and nothing absurd reaches the screen.
        using (log.Begin()) game.Ticks(RunGame.StepsIn(5));
        var absurd = new List<string>();
        AbsurdValues.OnScreen(game.Scene, absurd);
        Assert.Empty(absurd);
        // A speed that is not finite would carry over into the position, so this catches one that
        // slipped past the repair.
        Assert.True(float.IsFinite(game.Body.Position.Z));
    }

    /// <summary>
    /// Grouping commas and decimal commas are accepted forms. The saved text must survive
    /// unchanged, not be rewritten in a standard form.
    /// </summary>
    [Theory]
    [InlineData("coins", "1,234.5")]
    [InlineData("speed-player", "12,5")]
    [InlineData("animal-level", "42")]
    [InlineData("coin-per-one", "2,5")]
    public void ASoundValueInAnyFormIsLeftAsItIsWithoutAWarning(string key, string stored)
    {
        var (game, log) = Started(key, stored);
        Assert.Equal(stored, game.Store.GetString(key, ""));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The save starts on the highest stage, half a second before its end, so one second of play
    /// crosses the finish. The stage number has to stay at MaxStage instead of growing.
    /// </summary>
    [Fact]
    public void TheLastStageNumberDoesNotWrapRoundAtTheNextFinish()
    {
        var game = RunGame.Start(save =>
        {
            save["current-stage"] = "9999999";
            save["time-left-distance"] = "59.5";
        }, resources: TestGame.StandardResources());
        game.ClearLane();
        game.Ticks(RunGame.StepsIn(1));
        Assert.True(game.Clock.timeOver);
        Assert.Equal(ProgressionRanges.MaxStage, game.Store.GetInt("current-stage", 0));

        // The results of so long a game still read as plain numbers.
        game.Results.isTimeToFinishPanel = true;
        game.Ticks(RunGame.StepsIn(3.1f));
        Assert.Equal("Total distance: 34999984193536 km", game.Results.completeDistanceText.Text);
    }

    [Fact]
    public void EveryTextRepairsToASoundValueThatNeedsNoFurtherRepair()
    {
        // Mixes arbitrary strings with well-formed floats, doubles and integers, because random
        // strings alone would rarely reach the range checks.
        var texts = Gen.OneOf(Gen.String, Gen.Float.Select(SaveText.FromFloat), Gen.Double.Select(d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Int.Select(SaveText.FromInt));
        Gen.Select(texts, Gen.Int[0, Ranges.Length - 1]).Sample((text, r) =>
        {
            var range = Ranges[r];
            var sound = ProgressionRanges.SoundValue(text, range);
            // Repairing twice must equal repairing once; otherwise a save would change again at
            // each start.
            Assert.Equal(sound, ProgressionRanges.SoundValue(sound, range));
            if (range.IsInt)
            {
                Assert.True(SaveText.TryInt(sound, out var i));
                Assert.InRange(i, range.Min, range.Max);
            }
            else
            {
                Assert.True(SaveText.TryFloat(sound, out var f));
                // The bounds are narrowed to float so that they round as the parsed value does. A
                // repaired value at a limit could otherwise seem to lie outside it.
                Assert.InRange(f, (float)range.Min, (float)range.Max);
            }
        }, seed: "0000000000000001", iter: 20_000);
    }

    /// <summary>
    /// Starts a run with one saved value replaced and returns it with the log of that start. The
    /// log is open during the start because the repairs are reported there.
    /// </summary>
    private static (RunGame Game, TrialLog Log) Started(string key, string stored)
    {
        TrialLog.Install();
        var log = new TrialLog();
        RunGame game;
        using (log.Begin()) game = RunGame.Start(save => save[key] = stored);
        return (game, log);
    }
}
