/*
 * Puts a batch of generated saves through Trial.Run in parallel and turns the results into a text
 * report. Run installs the log sink and loads the resources once, before the first trial starts,
 * because the trials share both. Each save is made from the seed and its index, so one index can
 * be played again alone. Summary then works on the finished list, with a row for each kind and one
 * for the whole batch.
 */
using System.Diagnostics;

namespace Evolane.SaveFuzz;

/// <summary>Many trials side by side in this process, and what they found, by kind.</summary>
public static class TrialRun
{
    public static List<TrialResult> Run(int seed, IEnumerable<int> indices, double gameSeconds, int threads, Action<string>? progress = null)
    {
        TrialLog.Install();
        var resources = HeadlessGame.LoadResources();
        var results = new List<TrialResult>();
        var clock = Stopwatch.StartNew();
        int done = 0;
        using (var root = new ScratchFolder($"evolane-savefuzz-{Environment.ProcessId}-{seed}"))
        {
            Parallel.ForEach(indices, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
            {
                var result = Trial.Run(BadSaveMaker.Make(seed, index), resources, root.Path, gameSeconds, wallLimitSeconds: 60);
                // Trials end on several threads at once, so one lock guards the list, the counter
                // and the progress output.
                lock (results)
                {
                    results.Add(result);
                    if (!result.Passed) progress?.Invoke("FAIL " + result.Describe());
                    if (++done % 500 == 0) progress?.Invoke($"{done} trials, {clock.Elapsed.TotalSeconds:F0} s");
                }
            });
        }
        // Trials finish in no fixed order; sorting by index gives the list the same order whatever
        // the thread count.
        results.Sort((a, b) => a.Save.Index.CompareTo(b.Save.Index));
        return results;
    }

    public static string Summary(IReadOnlyList<TrialResult> results, double wallSeconds)
    {
        var lines = new List<string>();
        foreach (var group in results.GroupBy(r => r.Save.Kind).OrderBy(g => g.Key, StringComparer.Ordinal))
            lines.Add(Line(group.Key, group.ToList()));
        lines.Add(Line("all", results));
        // With no results MaxBy gives null, and the slowest line is left out.
        var slowest = results.MaxBy(r => r.WallSeconds);
        if (slowest != null) lines.Add($"slowest trial: #{slowest.Save.Index} {slowest.Save.Kind} [{slowest.Save.What}] {slowest.WallSeconds:F2} s");
        lines.Add($"{results.Count} trials in {wallSeconds:F1} s");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// The columns can overlap: a trial that crashed and also repeated an error counts in both.
    /// Warnings are a sum of log lines and do not fail a trial.
    /// </summary>
    private static string Line(string kind, IReadOnlyList<TrialResult> results) =>
        $"{kind,-13} {results.Count,6} trials: {results.Count(r => r.Crash != null)} crashes, {results.Count(r => r.Hang)} hangs, "
        + $"{results.Count(r => r.RepeatedErrors.Count > 0)} repeated errors, {results.Count(r => r.Absurd.Count > 0)} absurd values, "
        + $"{results.Sum(r => r.Warnings)} warnings";
}
