/*
 * Turns what a ProgressionRecorder gathered during a run into three files in one folder. Write is
 * the entry point: it creates the folder, then saves the text from Csv, the picture from
 * ProgressionChart and the text from Summary, in that order. The class holds no state, so the same
 * recorder contents, bot, time and seed give the same two texts. Numbers are formatted with the
 * invariant culture, whatever the machine's locale.
 */
using System.Globalization;
using System.Text;
using Evolane.Game.Run;
using Evolane.Game.Setup.Appearance;

namespace Evolane.Desktop.Report;

/// <summary>
/// The balance report of a headless autoplay run: progression.csv (a row per game minute), progression.png
/// (the curves against game hours) and summary.md (when each species and every tenth stage was reached, and
/// which bot played).
/// </summary>
public static class BalanceReport
{
    public const string CsvName = "progression.csv", ChartName = "progression.png", SummaryName = "summary.md";

    /// <summary>Writes the three files into <paramref name="folder"/>, creating it; returns null or why it could not.</summary>
    public static string? Write(string folder, ProgressionRecorder recorder, AutoplayBot bot, double gameSeconds, int seed)
    {
        // The files are written one after another, so a failure part way leaves the earlier ones
        // on disk. Exceptions of types not listed in the filter still reach the caller.
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, CsvName), Csv(recorder.Rows));
            ProgressionChart.Save(Path.Combine(folder, ChartName), recorder.Rows, bot);
            File.WriteAllText(Path.Combine(folder, SummaryName), Summary(recorder, bot, gameSeconds, seed));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The report could not be written to '{folder}': {e.Message}";
        }
    }

    /// <summary>
    /// The values must stay in the order of the header's columns. The invariant culture keeps a
    /// point as the decimal mark, so a comma only ever separates columns. The format 0.## drops
    /// trailing zeros: 12.50 becomes 12.5 and 3.00 becomes 3.
    /// </summary>
    public static string Csv(IReadOnlyList<ProgressionRow> rows)
    {
        var text = new StringBuilder("minute,coins,income,speed_level,animal_level,stage,coins_earned,coins_spent,adverts_watched,rewards_granted\n");
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture, $"{r.Minute},{r.Coins:0.##},{r.Income:0.##},{r.SpeedLevel},{r.AnimalLevel},{r.Stage},{r.CoinsEarned:0.##},{r.CoinsSpent:0.##},{r.AdvertsWatched},{r.RewardsGranted}\n");
        return text.ToString();
    }

    public static string Summary(ProgressionRecorder recorder, AutoplayBot bot, double gameSeconds, int seed)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Balance report: {BotName(bot)} bot, {Clock(gameSeconds)} of game time\n\n");
        text.Append(BotDescription(bot)).Append("\n\n");
        // The run sends nothing and waits on nothing real, so its seed repeats it exactly.
        text.Append(CultureInfo.InvariantCulture, $"Seed {seed}: `--seed {seed}` repeats this run.\n\n");
        // A run shorter than one game minute has no rows, and rows[^1] would throw. The last row
        // is from the last full minute: after 150 seconds it holds the figures at 120, while the
        // heading says 0:02:30.
        if (recorder.Rows.Count > 0)
        {
            var last = recorder.Rows[^1];
            text.Append(CultureInfo.InvariantCulture,
                $"At the end: stage {last.Stage}, animal {last.AnimalLevel} ({Species(last.AnimalLevel)}), speed level {last.SpeedLevel}, income {last.Income:0.##} a coin, {last.Coins:0} coins; {last.CoinsEarned:0} earned, {last.CoinsSpent:0} spent, {last.AdvertsWatched} adverts, {last.RewardsGranted} rewards.\n\n");
        }
        text.Append("## Species\n\n| Animal | Species | Reached at (game time) |\n| ---: | --- | ---: |\n");
        // The dictionary is sorted by its key, so the rows come in order of level, not of time.
        foreach (var (level, seconds) in recorder.SpeciesReached)
            text.Append(CultureInfo.InvariantCulture, $"| {level} | {Species(level)} | {Clock(seconds)} |\n");
        text.Append("\n## Stages\n\n| Stage | Reached at (game time) |\n| ---: | ---: |\n");
        foreach (var (stage, seconds) in recorder.StagesReached)
            text.Append(CultureInfo.InvariantCulture, $"| {stage} | {Clock(seconds)} |\n");
        return text.ToString();
    }

    public static string BotName(AutoplayBot bot) => bot.ToString().ToLowerInvariant();

    /// <summary>
    /// Every value other than Idle and Greedy gets the standard bot's text.
    /// </summary>
    private static string BotDescription(AutoplayBot bot) => bot switch
    {
        AutoplayBot.Idle => "The idle bot starts the run and then does nothing: it never steers, never buys and watches no advert; it only presses continue on the results.",
        AutoplayBot.Greedy => "The greedy bot steers after coins and rivals and buys the cheapest upgrade whenever it can, but watches no advert and takes no offer.",
        _ => "The standard bot steers after coins and, in spells, into rivals, buys the cheapest upgrade about once a second, takes two offers in three and watches most adverts to the end. A real player idles more and watches fewer adverts.",
    };

    /// <summary>
    /// A level outside 1 to SpeciesCount gives a question mark, so SpeciesName is only asked for
    /// levels in range.
    /// </summary>
    private static string Species(int level) => level is >= 1 and <= Looks.SpeciesCount ? Looks.SpeciesName(level) : "?";

    private static string Clock(double seconds)
    {
        // Rounding comes before the split into parts, so that 59.7 seconds carries over to
        // 0:01:00.
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        // TotalHours keeps counting past a day, where Hours would start again at 0: 90061 seconds
        // reads 25:01:01.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}");
    }
}
