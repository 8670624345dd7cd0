/*
 * Checks the game session, the headless loop, the frame statistics and the built program as a
 * whole. The quick tests create a GameSession or scene in process and read its state or the run's
 * result. The slow ones either count requests at a local server or start the built program through
 * RunEvolane and read its output, save and log file. Each session or program run gets a temporary
 * data folder, so no run picks up a save left by another.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Tests.Services;

namespace Evolane.Tests.Desktop;

public class HostLoopTests
{
    [Fact]
    public void ASessionBuildsTheGameAndTellsItHowItWasStarted()
    {
        using var dir = new TempFolder();
        using var session = new GameSession(new DesktopOptions { DataDir = dir.Path, Headless = true, Autoplay = true, ProbeUrl = LocalProbe },
            new RecordingAudioBackend(), new WavClipLoader());

        Assert.NotNull(session.Scene.Find<Camera>());
        Assert.NotNull(session.Scene.Context.Get<AutoplaySettings>());
        Assert.Equal(LocalProbe, session.Scene.Context.Get<WebManager>()!.probeUrl);
    }

    /// <summary>
    /// With no address given, a headless session leaves the probe address null, while a windowed
    /// one takes the default.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, WebManager.DefaultProbeUrl)]
    public void OnlyAWindowedGameProbesAnAddressNobodyNamed(bool headless, string? probed)
    {
        using var dir = new TempFolder();
        using var session = new GameSession(new DesktopOptions { DataDir = dir.Path, Headless = headless },
            new RecordingAudioBackend(), new WavClipLoader());
        Assert.Equal(probed, session.Scene.Context.Get<WebManager>()!.probeUrl);
    }

    [Trait(Tier.Name, Tier.Slow)]
    [Fact]
    public void AHeadlessRunProbesTheNamedAddressAtTheRealTimePeriod()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackHttpServer();
        using var session = new GameSession(new DesktopOptions { DataDir = dir.Path, Headless = true, ProbeUrl = server.Url("/ok") },
            new RecordingAudioBackend(), new WavClipLoader());
        // The limit follows wall time, not the 600 game seconds: a run of 5 wall seconds allows 1
        // + 2 = 3 probes, whereas probing by game time would make about 300.
        var result = HeadlessRun.Run(session.Scene, 600);
        // Probes at 1 s of real time and every 2 s after; the game ran ten minutes in far less.
        Assert.True(server.Requests <= 1 + (int)(result.WallSeconds / 2), $"{server.Requests} probes in {result.WallSeconds:F2} s");
    }

    [Fact]
    public void AHeadlessRunStepsSixtyTimesPerGameSecond()
    {
        var scene = GameScene.Build(HeadlessPlatform.Create(), new GameSceneOptions { Seed = 1 });
        var result = HeadlessRun.Run(scene, 2.5);
        // 2.5 game seconds at 60 steps each make 150, and the scene's own frame counter must
        // agree.
        Assert.Equal(150, result.Steps);
        Assert.Equal(2.5, result.GameSeconds, 3);
        Assert.Equal(150, scene.Time.FrameCount);
    }

    [Trait(Tier.Name, Tier.Slow)]
    [Fact]
    public void TheHeadlessCommandRunsFarFasterThanRealTimeAndEndsWithItsSummary()
    {
        using var dir = new TempFolder();
        var (exit, output) = RunEvolane("--headless", "--seconds", "120", "--data-dir", dir.Path, "--dump-save");
        Assert.True(exit == 0, output);
        // The save is dumped to the same output, so taking the last line also checks that the
        // summary comes after it. 120 game seconds at 60 steps give the 7200 in the pattern.
        var last = output.TrimEnd().Split('\n')[^1];
        var m = Regex.Match(last, @"^headless: 120\.0 game seconds, 7200 physics steps, [\d.]+ wall seconds, (\d+)x real time$");
        Assert.True(m.Success, last);
        // The promise is for the optimised build; a debug build only has to be plainly faster than real time.
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > (Optimised ? 300 : 30), last);
        Assert.True(File.Exists(Path.Combine(dir.Path, FileLog.FileName)));
    }

    [Trait(Tier.Name, Tier.Slow)]
    [Fact]
    public void TwoAutoplayRunsWithOneSeedEndWithOneSaveAndEveryRunLogsItsSeed()
    {
        // Plays 300 game seconds and returns the one output line that holds the save, with the
        // value of last-played-time removed so that two runs can be compared as text. Single fails
        // the test if that line is missing or appears twice.
        string PlayedSave(string dir, params string[] seed)
        {
            var (exit, output) = RunEvolane([.. new[] { "--headless", "--autoplay", "--seconds", "300", "--data-dir", dir, "--dump-save" }, .. seed]);
            Assert.True(exit == 0, output);
            // The moment the game was left is the one entry a repeat cannot share.
            return Regex.Replace(output.Split("\n").Single(l => l.Contains("\"application\"")), @"last-played-time\^[^~""]*", "");
        }
        using var first = new TempFolder();
        using var second = new TempFolder();
        using var drawn = new TempFolder();

        var save = PlayedSave(first.Path, "--seed", "5");
        Assert.Equal(save, PlayedSave(second.Path, "--seed", "5"));
        // The stage must have reached 3 or more; without this, two runs in which nothing happened
        // would also compare equal.
        Assert.Matches(@"current-stage\^([3-9]|\d\d)", save);
        Assert.Contains("Seed 5", File.ReadAllText(Path.Combine(first.Path, FileLog.FileName)));

        // No seed is passed here, so the log must name the one that was drawn and the option that
        // repeats it.
        PlayedSave(drawn.Path);
        Assert.Matches(@"Seed -?\d+ \(drawn; --seed -?\d+ repeats this run\)", File.ReadAllText(Path.Combine(drawn.Path, FileLog.FileName)));
    }

    [Theory]
    [InlineData(new[] { 5.0, 1.0, 3.0, 2.0, 4.0 }, 0.5, 3.0)]
    [InlineData(new[] { 5.0, 1.0, 3.0, 2.0, 4.0 }, 0.99, 5.0)]
    [InlineData(new[] { 7.0 }, 0.99, 7.0)]
    public void FrameStatsReportPercentilesOfTheKeptFrames(double[] samples, double fraction, double expected)
    {
        // The first two records are skipped, so neither 1000 may count. With them, the mean
        // allocation over five samples would be (2000 + 40) / 7, about 291, instead of 8. The kept
        // samples are ranked by size: of 1 to 5, the middle one is 3 and the 0.99 point is 5.
        var stats = new FrameStats(capacity: 16, skip: 2);
        stats.Record(1000, 1000);
        stats.Record(1000, 1000);
        foreach (var s in samples) stats.Record(s, 8);
        Assert.Equal(expected, stats.WorkPercentile(fraction));
        Assert.Equal(8, stats.AllocatedMean);
    }

    internal const string LocalProbe = "http://127.0.0.1:9/";

    /// <summary>
    /// Only a single DebuggableAttribute with the optimizer disabled makes this false; an assembly
    /// without the attribute counts as optimised.
    /// </summary>
    private static bool Optimised =>
        typeof(GameSession).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];

    /// <summary>
    /// Runs the built game as a player would, with the runtime settings it ships with. Games that run probe a
    /// closed port on this machine, so tests never reach out to a public address.
    /// </summary>
    internal static (int Exit, string Output) RunEvolane(params string[] args)
    {
        var start = BuiltProgram.StartInfo("evolane.dll", args);
        // The closed port is added only when the caller gave a data folder and no probe address,
        // so a test can still name its own.
        if (args.Contains("--data-dir") && !args.Contains("--probe-url")) { start.ArgumentList.Add("--probe-url"); start.ArgumentList.Add(LocalProbe); }
        return BuiltProgram.RunToEnd(start);
    }
}
