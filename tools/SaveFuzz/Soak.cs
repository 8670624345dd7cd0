using System.Diagnostics;

namespace Evolane.SaveFuzz;

/// <summary>
/// A long game with the bot playing, from a new save: any exception fails it, and the managed heap after a full
/// collection is printed at every game hour (at the same point of the stage then running) so growth shows.
/// </summary>
public static class Soak
{
    public static int Run(double hours, int seed, Action<string> print)
    {
        TrialLog.Install();
        var log = new TrialLog();
        using var _ = log.Begin();
        using var folder = new ScratchFolder($"evolane-soak-{Environment.ProcessId}");
        var game = new HeadlessGame(folder.Path, System.Globalization.CultureInfo.InvariantCulture, seed, HeadlessGame.LoadResources());
        var clock = Stopwatch.StartNew();
        long first = 0;
        for (int hour = 1; hour <= hours; hour++)
        {
            while (game.Seconds < hour * 3600.0) game.Tick();
            // Measured at the same point of a stage each hour, ten seconds into its running time: around a finish
            // the lane holds two roads' tiles, and the heap with them.
            var stage = game.Scene.Context.Get<Evolane.Game.Run.DistanceManager>()!;
            while (stage.timeOver || stage.TimeLeft < 10f || stage.TimeLeft > 11f) game.Tick();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            if (hour == 1) first = heap;
            print($"game hour {hour,2}: managed heap {heap / 1024.0:F0} KiB ({100.0 * heap / first:F1} % of hour 1), "
                + $"{game.Scene.FindAll<object>(includeInactive: true).Count} components, errors {log.ErrorCount}, wall {clock.Elapsed.TotalSeconds:F0} s");
        }
        game.Quit();
        print($"exceptions in components: {game.Scene.HookFailures}; errors logged: {log.ErrorCount}");
        if (log.FirstError != null) print("first error: " + log.FirstError);
        return game.Scene.HookFailures == 0 && log.ErrorCount == 0 ? 0 : 1;
    }
}
