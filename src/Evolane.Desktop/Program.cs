/*
 * Turns parsed options into one of four modes (screenshot check, gallery, headless run or window)
 * and returns its exit code. The screenshot check comes first and needs no data folder. The other
 * modes pass through a fixed sequence: prepare the data folder, claim it, prove it writable, check
 * any report folder, then open the log. A failure at any of the folder steps prints the problem to
 * standard error and returns before a game session exists.
 */
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Gallery;
using Evolane.Desktop.Loop;
using Evolane.Desktop.Report;
using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Desktop;

public static class Program
{
    public const int BadDataFolder = 2;
    public const int BadReportFolder = 5;
    public const int AlreadyRunning = 6;

    public static int Main(string[] args) => HostCommandLine.Run(args, Run);

    private static int Run(DesktopOptions options)
    {
        QuitSignal.Install();
        if (options.CheckScreenshotFile != null) return CheckScreenshot(options.CheckScreenshotFile);
        // The write test waits until the folder is claimed, so this first pass runs with it turned
        // off.
        var problem = DataFolder.Prepare(options.DataDir, proveWritable: false);
        if (problem != null) return RefuseFolder(problem, BadDataFolder);
        // Before anything is written to the folder: a second copy leaves the first one's files alone.
        using var claim = DataFolderClaim.TryTake(options.DataDir, out problem, out bool heldByAnother);
        if (claim == null) return RefuseFolder(problem!, heldByAnother ? AlreadyRunning : BadDataFolder);
        problem = DataFolder.ProveWritable(options.DataDir);
        if (problem != null) return RefuseFolder(problem, BadDataFolder);
        // Checked now, not after a long run has been simulated for it.
        var reportProblem = options.ReportDir == null ? null : DataFolder.Prepare(options.ReportDir, "report folder");
        if (reportProblem != null)
        {
            Console.Error.WriteLine($"evolane: {reportProblem}");
            return BadReportFolder;
        }
        // Locals are disposed in reverse order after the finally block: the sink is detached
        // first, then the log is disposed, and the claim goes last, so it outlasts the log.
        using var log = new FileLog(options.DataDir, options.Verbose);
        Log.Sink = log.Write;
        try
        {
            Log.Info($"Evolane starting; data in {options.DataDir}");
            if (options.GalleryFolder != null) return GalleryRun.Run(options, options.GalleryFolder);
            return options.Headless ? RunHeadless(options) : WindowHost.Run(options);
        }
        finally { Log.Sink = null; }
    }

    private static int RefuseFolder(string problem, int exitCode)
    {
        Console.Error.WriteLine($"evolane: {problem}");
        Console.Error.WriteLine("Choose another folder with --data-dir DIR.");
        return exitCode;
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using var session = new GameSession(options, new RecordingAudioBackend(), new WavClipLoader(), WindowStateFile.Load(options.DataDir));
        var stats = options.Stats ? new FrameStats() : null;
        var recorder = options.ReportDir != null ? new ProgressionRecorder(session.Scene) : null;
        // A quit signal ends this run early but still returns a result, so the report below gets
        // the seconds really simulated, not options.Seconds.
        var result = HeadlessRun.Run(session.Scene, options.Seconds, session.Resources, stats, recorder == null ? null : recorder.AfterTick);
        session.Quit();
        if (stats != null) Console.WriteLine(stats.Summary());
        if (recorder != null)
        {
            var problem = BalanceReport.Write(options.ReportDir!, recorder, options.Bot, result.GameSeconds, session.Seed);
            // A failed report returns here, so the closing summary line is not printed.
            if (problem != null) { Console.Error.WriteLine($"evolane: {problem}"); return BadReportFolder; }
            Console.WriteLine($"report: {Path.Combine(options.ReportDir!, BalanceReport.SummaryName)}");
        }
        // The summary is the run's last line, for scripts that read it.
        Console.WriteLine(result.ToString());
        return 0;
    }

    private static int CheckScreenshot(string file)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        int colours = ScreenCapture.DistinctColors(file);
        if (colours < 0) { Console.Error.WriteLine($"evolane: '{file}' is not a readable PNG."); return 1; }
        // Counting stops at 64, so a rich picture prints "64+"; 3 colours print as blank and
        // return 1, the same code as an unreadable file.
        bool picture = colours >= 8;
        Console.WriteLine(picture ? $"{file}: a picture ({colours}+ colours)" : $"{file}: blank ({colours} colours)");
        return picture ? 0 : 1;
    }
}
