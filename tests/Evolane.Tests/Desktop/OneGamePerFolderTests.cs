using System.Diagnostics;
using Evolane.Desktop;
using Evolane.Desktop.Files;

namespace Evolane.Tests.Desktop;

/// <summary>Two copies of the game on one data folder: the second one leaves, and a killed one blocks nothing.</summary>
public class OneGamePerFolderTests
{
    [Fact]
    [Trait(Tier.Name, Tier.Slow)]
    public void ASecondCopyOnTheSameFolderExitsTouchingNothingAndAKilledCopyBlocksNoOne()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, HostLoopTests.RunEvolane("--headless", "--seconds", "30", "--data-dir", dir.Path).Exit);
        var save = File.ReadAllBytes(dir.File(JsonPreferenceStore.FileName));
        var log = File.ReadAllText(dir.File(FileLog.FileName));

        // Held the way a running game holds it, so that nothing else writes in the folder meanwhile.
        using (DataFolderClaim.TryTake(dir.Path, out _, out _))
        {
            var folder = Listing(dir);
            var (exit, output) = HostLoopTests.RunEvolane("--headless", "--seconds", "30", "--data-dir", dir.Path);
            Assert.Equal(Program.AlreadyRunning, exit);
            Assert.Contains("already running with the data folder", output);
            Assert.Equal(save, File.ReadAllBytes(dir.File(JsonPreferenceStore.FileName)));
            Assert.Equal(log, File.ReadAllText(dir.File(FileLog.FileName)));
            Assert.Equal(folder, Listing(dir));
        }

        File.Delete(dir.File(FileLog.FileName));
        using (var first = StartLongRun(dir))
        {
            WaitUntilRunning(dir, first);
            Assert.Equal(Program.AlreadyRunning, HostLoopTests.RunEvolane("--headless", "--seconds", "30", "--data-dir", dir.Path).Exit);
            first.Kill();
            first.WaitForExit();
        }

        // The system let go of the killed game's lock: the next start plays.
        Assert.Equal(0, HostLoopTests.RunEvolane("--headless", "--seconds", "30", "--data-dir", dir.Path).Exit);
    }

    [Fact]
    public void TheClaimIsExclusiveUntilReleased()
    {
        using var dir = new TempFolder();
        using (var held = DataFolderClaim.TryTake(dir.Path, out _, out _))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderClaim.TryTake(dir.Path, out var problem, out bool heldByAnother));
            Assert.True(heldByAnother);
            Assert.True(problem!.Contains("already running"), problem);
        }
        using var again = DataFolderClaim.TryTake(dir.Path, out _, out _);
        Assert.NotNull(again);
    }

    /// <summary>Every file in the folder with its size and time of last writing.</summary>
    private static string[] Listing(TempFolder dir) =>
        new DirectoryInfo(dir.Path).GetFiles().Select(f => $"{f.Name} {f.Length} {f.LastWriteTimeUtc:O}").Order().ToArray();

    private static Process StartLongRun(TempFolder dir)
    {
        var p = Process.Start(BuiltProgram.StartInfo("evolane.dll",
            ["--headless", "--seconds", "9000000", "--data-dir", dir.Path, "--probe-url", HostLoopTests.LocalProbe]))!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The game writes its first log line once it holds the folder.</summary>
    private static void WaitUntilRunning(TempFolder dir, Process game)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(game.HasExited, "the first copy ended early");
            try
            {
                if (BuiltProgram.ReadShared(dir.File(FileLog.FileName)).Contains("Evolane starting", StringComparison.Ordinal)) return;
            }
            catch (IOException) { }
            Thread.Sleep(20);
        }
        Assert.Fail("the first copy did not start within a minute");
    }
}
