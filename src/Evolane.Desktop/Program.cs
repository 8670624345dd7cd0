using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine;

namespace Evolane.Desktop;

public static class Program
{
    public const int BadDataFolder = 2;

    public static int Main(string[] args) => HostCommandLine.Run(args, Run);

    private static int Run(DesktopOptions options)
    {
        QuitSignal.Install();
        if (options.CheckScreenshotFile != null) return CheckScreenshot(options.CheckScreenshotFile);
        var problem = DataFolder.Prepare(options.DataDir);
        if (problem != null)
        {
            Console.Error.WriteLine($"evolane: {problem}");
            Console.Error.WriteLine("Choose another folder with --data-dir DIR.");
            return BadDataFolder;
        }
        using var log = new FileLog(options.DataDir, options.Verbose);
        Log.Sink = log.Write;
        try
        {
            Log.Info($"Evolane starting; data in {options.DataDir}");
            return options.Headless ? RunHeadless(options) : WindowHost.Run(options);
        }
        finally { Log.Sink = null; }
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using var session = new GameSession(options, new RecordingAudioBackend(), new WavClipLoader());
        var stats = options.Stats ? new FrameStats() : null;
        var result = HeadlessRun.Run(session.Scene, options.Seconds, session.Resources, stats);
        session.Quit();
        if (stats != null) Console.WriteLine(stats.Summary());
        // The summary is the run's last line, for scripts that read it.
        Console.WriteLine(result.ToString());
        return 0;
    }

    private static int CheckScreenshot(string file)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        int colours = ScreenCapture.DistinctColors(file);
        if (colours < 0) { Console.Error.WriteLine($"evolane: '{file}' is not a readable PNG."); return 1; }
        bool picture = colours >= 8;
        Console.WriteLine(picture ? $"{file}: a picture ({colours}+ colours)" : $"{file}: blank ({colours} colours)");
        return picture ? 0 : 1;
    }
}
