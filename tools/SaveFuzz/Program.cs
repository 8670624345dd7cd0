using System.Diagnostics;
using System.Globalization;

namespace Evolane.SaveFuzz;

/// <summary>
/// saves [--count N] [--seed S] [--threads T] [--seconds G] [--case I]: plays N generated bad saves for G game
/// seconds each, T at a time; exits 1 when any trial crashed, hung, repeated an error or showed an absurd value.
/// soak [--hours H] [--seed S]: plays H game hours and prints the heap at every hour.
/// read DIR [--seconds G]: plays the save in DIR for G game seconds under this process's culture and prints the save.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("saves" or "soak" or "read") || (args[0] == "read" && args.Length < 2))
        {
            Console.Error.WriteLine("usage: SaveFuzz saves [--count N] [--seed S] [--threads T] [--seconds G] [--case I] | soak [--hours H] [--seed S] | read DIR [--seconds G]");
            return 2;
        }
        if (args[0] == "read") return ReadBack.Run(args[1], Option(args, "--seconds", 5), Console.WriteLine);
        int seed = (int)Option(args, "--seed", 1);
        if (args[0] == "soak") return Soak.Run(Option(args, "--hours", 24), seed, Console.WriteLine);

        int count = (int)Option(args, "--count", 10_000);
        int threads = (int)Option(args, "--threads", Math.Max(1, Environment.ProcessorCount - 2));
        double seconds = Option(args, "--seconds", 60);
        int single = (int)Option(args, "--case", -1);
        var indices = single >= 0 ? new[] { single } : Enumerable.Range(0, count);
        var clock = Stopwatch.StartNew();
        var results = TrialRun.Run(seed, indices, seconds, threads, Console.WriteLine);
        Console.WriteLine(TrialRun.Summary(results, clock.Elapsed.TotalSeconds));
        return results.All(r => r.Passed) ? 0 : 1;
    }

    private static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return fallback;
        if (i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        Console.Error.WriteLine($"{name} needs a number.");
        Environment.Exit(2);
        return fallback;
    }
}
