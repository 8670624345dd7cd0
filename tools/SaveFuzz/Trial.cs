/*
 * Plays one generated save from start to quit and gathers what went wrong into a TrialResult. Run
 * writes the save into a folder of its own, ticks a headless game on it under the save's culture,
 * checks the screen, quits, and then checks the save the game leaves. Log lines reach the trial's
 * log only after TrialLog.Install has set the sink, so the caller does that first. An exception
 * while the game is built, played or checked becomes the crash text, so one bad save does not end
 * the batch.
 */
using System.Diagnostics;
using Evolane.Desktop.Files;
using Evolane.Engine.Host;
using Evolane.Game.Economy;
using Evolane.Game.State;

namespace Evolane.SaveFuzz;

/// <summary>Plays one generated save: start the game on it, let the bot play, quit, and look at the screen and the save.</summary>
public static class Trial
{
    /// <summary>An error logged more often than this in one trial comes again and again, not once.</summary>
    public const int RepeatLimit = 10;

    private static readonly SavedRange[] Ranges = ProgressionRanges.For(new GameConfiguration(), new AnimalConfiguration());

    public static TrialResult Run(BadSave save, IResourceProvider resources, string workRoot, double gameSeconds, double wallLimitSeconds)
    {
        var log = new TrialLog();
        var folder = Path.Combine(workRoot, $"trial-{save.Index}");
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        string? crash = null;
        bool hang = false;
        var absurd = new List<string>();
        // A culture this machine lacks is played as the invariant one, though the result still
        // names the culture the save asked for.
        var culture = Cultures.Get(save.Culture) ?? System.Globalization.CultureInfo.InvariantCulture;
        var (oldCulture, oldUi) = (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture);
        try
        {
            using var _ = log.Begin();
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.CurrentUICulture = culture;
            File.WriteAllBytes(Path.Combine(folder, JsonPreferenceStore.FileName), save.File);
            if (save.Backup != null) File.WriteAllBytes(Path.Combine(folder, JsonPreferenceStore.FileName + ".bak"), save.Backup);
            var game = new HeadlessGame(folder, culture, seed: save.Index, resources);
            while (game.Seconds < gameSeconds)
            {
                game.Tick();
                // The clock also covers writing the files and building the game. A hang only ends
                // the play; the checks below still run.
                if (clock.Elapsed.TotalSeconds > wallLimitSeconds) { hang = true; break; }
            }
            AbsurdValues.OnScreen(game.Scene, absurd);
            game.Quit();
            // Quit saves, so the folder is read only after it, through a new store instead of the
            // game's own.
            var reread = new JsonPreferenceStore(folder);
            AbsurdValues.InSave(reread.HasKey(SaveData.PreferenceKey) ? reread.GetString(SaveData.PreferenceKey) : null, Ranges, absurd);
            // The loop survives a throwing component, but the game behind it is broken: that counts as a crash.
            if (game.Scene.HookFailures > 0) crash = $"{game.Scene.HookFailures} exceptions in components, the first: {log.FirstError}";
        }
        catch (Exception e)
        {
            crash = e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            // The worker thread goes on to other trials, so this trial's culture must not stay
            // behind on it.
            System.Globalization.CultureInfo.CurrentCulture = oldCulture;
            System.Globalization.CultureInfo.CurrentUICulture = oldUi;
            TryDelete(folder);
        }
        var repeated = new List<string>();
        // Errors are counted by their first line: 10 of the same are let through, 11 are reported
        // as "11x" and the line.
        foreach (var (message, count) in log.Errors)
            if (count > RepeatLimit) repeated.Add($"{count}x {message}");
        return new TrialResult(save, crash, hang, repeated, absurd, log.ErrorCount, log.Warnings.Count, clock.Elapsed.TotalSeconds);
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
