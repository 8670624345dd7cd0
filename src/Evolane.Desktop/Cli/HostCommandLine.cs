using System.CommandLine;
using System.CommandLine.Parsing;

namespace Evolane.Desktop.Cli;

/// <summary>The command line: options, their checks and the help text.</summary>
public sealed class HostCommandLine
{
    private readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder for the save, the device id and the log",
        HelpName = "DIR",
        DefaultValueFactory = _ => DesktopOptions.DefaultDataDir,
    };

    private readonly Option<bool> Headless = new("--headless") { Description = "Simulate without a window or audio device (with --seconds)" };
    private readonly Option<double?> Seconds = new("--seconds") { Description = "Game seconds to simulate headless", HelpName = "N" };
    private readonly Option<string?> Screenshot = new("--screenshot") { Description = "Render --frames frames, save the picture as PNG and exit", HelpName = "FILE" };
    private readonly Option<int?> Frames = new("--frames") { Description = "Frames to render before the screenshot", HelpName = "N" };
    private readonly Option<bool> Verbose = new("--verbose") { Description = "Debug log lines on stderr" };
    private readonly Option<bool> Autoplay = new("--autoplay") { Description = "Let the game's bot play" };
    private readonly Option<bool> Stats = new("--stats") { Description = "Print frame work time and allocations at exit" };
    private readonly Option<int> Fps = new("--fps") { Description = "Frame rate cap, 0 for none", HelpName = "N", DefaultValueFactory = _ => 60 };
    private readonly Option<bool> DumpSave = new("--dump-save") { Description = "Print the preference store at exit" };
    private readonly Option<string?> ProbeUrl = new("--probe-url") { Description = "Address the connectivity watch probes", HelpName = "URL" };
    private readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Description = "Check that a PNG is not blank and exit (0 when it is a picture)", HelpName = "FILE" };

    private HostCommandLine() { }

    /// <summary>A fresh command whose action runs <paramref name="run"/> with the checked options.</summary>
    public static RootCommand Create(Func<DesktopOptions, int> run) => new HostCommandLine().Build(run);

    private RootCommand Build(Func<DesktopOptions, int> run)
    {
        var root = new RootCommand("Evolane, a lane-running game")
        {
            DataDir, Headless, Seconds, Screenshot, Frames, Verbose, Autoplay, Stats, Fps, DumpSave, ProbeUrl, CheckScreenshot,
        };
        Seconds.Validators.Add(r => { if (r.GetValueOrDefault<double?>() is { } s && !(s > 0 && s < 1e7)) r.AddError("--seconds must be a positive number of seconds."); });
        Frames.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1."); });
        Fps.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 0 or > 1000) r.AddError("--fps must be between 0 (no cap) and 1000."); });
        ProbeUrl.Validators.Add(r =>
        {
            var url = r.GetValueOrDefault<string?>();
            if (url != null && !(Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)))
                r.AddError("--probe-url must be an http or https address.");
        });
        root.Validators.Add(CheckCombinations);
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    private void CheckCombinations(CommandResult r)
    {
        bool headless = r.GetValue(Headless);
        if (headless && r.GetValue(Seconds) == null) r.AddError("--headless needs --seconds N.");
        if (!headless && r.GetValue(Seconds) != null) r.AddError("--seconds only applies with --headless.");
        if (headless && r.GetValue(Screenshot) != null) r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
        if (r.GetValue(Screenshot) == null && r.GetValue(Frames) != null) r.AddError("--frames only applies with --screenshot FILE.");
        if (r.GetValue(DataDir) is { } dir && dir.Trim().Length == 0) r.AddError("--data-dir must name a folder.");
    }

    private DesktopOptions ToOptions(ParseResult p) => new()
    {
        DataDir = Path.GetFullPath(p.GetValue(DataDir)!),
        Headless = p.GetValue(Headless),
        Seconds = p.GetValue(Seconds) ?? 0,
        ScreenshotFile = p.GetValue(Screenshot) is { } shot ? Path.GetFullPath(shot) : null,
        Frames = p.GetValue(Frames) ?? 60,
        Verbose = p.GetValue(Verbose),
        Autoplay = p.GetValue(Autoplay),
        Stats = p.GetValue(Stats),
        Fps = p.GetValue(Fps),
        DumpSave = p.GetValue(DumpSave),
        ProbeUrl = p.GetValue(ProbeUrl),
        CheckScreenshotFile = p.GetValue(CheckScreenshot),
    };
}
