using System.Globalization;
using Evolane.Desktop.Loop;
using Evolane.Desktop.Report;

namespace Evolane.Tests.Desktop;

/// <summary>The balance report of the program itself, run headless with a bot.</summary>
public class BalanceReportTests
{
    [Theory]
    [InlineData("standard")]
    [InlineData("idle")]
    public void AHeadlessAutoplayRunWritesTheTableTheChartAndTheSummary(string bot)
    {
        using var dir = new TempFolder();
        var report = dir.File("report");
        var (exit, output) = HostLoopTests.RunEvolane("--headless", "--autoplay", bot, "--seconds", "300", "--data-dir", dir.File("data"), "--report", report);
        Assert.True(exit == 0, output);

        var lines = File.ReadAllLines(Path.Combine(report, BalanceReport.CsvName));
        Assert.Equal("minute,coins,income,speed_level,animal_level,stage,coins_earned,coins_spent,adverts_watched,rewards_granted", lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.Equal(new double[] { 1, 2, 3, 4, 5 }, rows.Select(r => r[0]));
        Assert.All(rows, r => Assert.Equal(10, r.Length));
        // Earned and spent only grow, and the balance is what is left of them (the new game's starting coins aside).
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second[6] >= p.First[6] && p.Second[7] >= p.First[7]), output);
        // The balance seen at the run's first step (a pickup may land in it) is the one thing not counted as earned.
        double start = rows[0][1] - (rows[0][6] - rows[0][7]);
        Assert.InRange(start, -1, 10);
        Assert.All(rows, r => Assert.InRange(r[1] - (r[6] - r[7]) - start, -1, 1));
        var last = rows[^1];
        Assert.True(last[5] >= 1, "a stage was finished");
        if (bot == "idle") Assert.Equal((1, 1, 0), (last[3], last[4], last[7]));
        else Assert.True(last[4] > 1 && last[7] > 0, string.Join(',', last));

        Assert.True(ScreenCapture.DistinctColors(Path.Combine(report, BalanceReport.ChartName)) >= 8);
        var summary = File.ReadAllText(Path.Combine(report, BalanceReport.SummaryName));
        Assert.Contains($"{bot} bot, 0:05:00 of game time", summary);
        Assert.Contains("| 1 | Tortoise | 0:00:01 |", summary);
        Assert.Matches(@"Seed -?\d+: `--seed -?\d+` repeats this run", summary);
    }

    [Fact]
    public void AReportFolderThatCannotBeWrittenStopsTheRunBeforeItStarts()
    {
        using var dir = new TempFolder();
        var taken = dir.File("taken");
        File.WriteAllText(taken, "a file, not a folder");
        var (exit, output) = HostLoopTests.RunEvolane("--headless", "--autoplay", "--seconds", "86400", "--data-dir", dir.File("data"), "--report", taken);
        Assert.Equal(Evolane.Desktop.Program.BadReportFolder, exit);
        Assert.Contains("is a file, not a folder", output);
        Assert.DoesNotContain("headless:", output);
    }
}
