/*
 * Declares the options, checks them and turns them into a DesktopOptions for the caller's
 * function. Run parses the arguments through a command made by Create; if there are errors it
 * prints them and stops, otherwise it invokes the command, whose action converts the result with
 * ToOptions. Checks come in three layers: parsers for single numbers, a validator for one option's
 * value, and CheckCombinations for options that need or exclude each other. ToOptions relies on
 * these having passed and does not check again. The option fields serve both as declarations and
 * as the keys by which values are looked up.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Evolane.Desktop.Cli;

/// <summary>The command line: options, their checks and the help text.</summary>
public sealed class HostCommandLine
{
    /// <summary>
    /// The default makes this option present in the parse result even when the player didn't type
    /// it, which is why Given looks at Implicit.
    /// </summary>
    private readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder for the save, the device id and the log",
        HelpName = "DIR",
        DefaultValueFactory = _ => DesktopOptions.DefaultDataDir,
    };

    private readonly Option<bool> Headless = new("--headless") { Description = "Simulate without a window or audio device (with --seconds)" };
    /// <summary>
    /// Nullable, so that a missing option stays distinct from a typed 0, which the range check
    /// refuses.
    /// </summary>
    private readonly Option<double?> Seconds = new("--seconds")
    {
        Description = "Game seconds to simulate headless",
        HelpName = "N",
        CustomParser = r => ReadDouble(r, "--seconds takes a number of game seconds such as 1.5 or 600"),
    };
    private readonly Option<string?> Screenshot = new("--screenshot") { Description = "Render --frames frames, save the picture as PNG and exit", HelpName = "FILE" };
    private readonly Option<int?> Frames = new("--frames")
    {
        Description = "Frames to render before the screenshot",
        HelpName = "N",
        CustomParser = r => ReadInt(r, "--frames takes a whole number of frames such as 90"),
    };
    private readonly Option<bool> Verbose = new("--verbose") { Description = "Debug log lines on stderr" };
    /// <summary>
    /// The name may be left out: a bare --autoplay has the value null, the same as no option at
    /// all. Whether the bot plays is therefore read from the option's presence, and the value only
    /// picks which bot.
    /// </summary>
    private readonly Option<string?> Autoplay = new("--autoplay")
    {
        Description = "Let the game's bot play: standard (the default), idle (never steers, never buys) or greedy (always buys, watches no advert)",
        HelpName = "BOT",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<string?> Report = new("--report") { Description = "With --headless --autoplay: write progression.csv, progression.png and summary.md to DIR", HelpName = "DIR" };
    private readonly Option<bool> Stats = new("--stats") { Description = "Print frame work time and allocations at exit" };
    private readonly Option<bool> Profile = new("--profile") { Description = "Print at exit the median time of each part of a frame and the draw calls of the last one" };
    /// <summary>
    /// The fallback to 0 is reached only after ReadInt has recorded an error, so a mistyped number
    /// is refused and not taken as "no cap".
    /// </summary>
    private readonly Option<int> Fps = new("--fps")
    {
        Description = "Frame rate cap, 0 for none",
        HelpName = "N",
        DefaultValueFactory = _ => 60,
        CustomParser = r => ReadInt(r, "--fps takes a whole number of frames per second such as 60 (0 for no cap)") ?? 0,
    };
    private readonly Option<bool> DumpSave = new("--dump-save") { Description = "Print the preference store at exit" };
    private readonly Option<string?> ProbeUrl = new("--probe-url") { Description = "Address the connectivity watch probes (headless runs probe nothing without it)", HelpName = "URL" };
    private readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random draws, for a repeatable run", HelpName = "N" };
    private readonly Option<string?> PolicySite = new("--policy-site") { Description = "The https site whose /privacy.html and /terms.html the settings open", HelpName = "URL" };
    private readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Description = "Check that a PNG is not blank and exit (0 when it is a picture)", HelpName = "FILE" };

    private readonly Option<string?> Gallery = new("--gallery") { Description = "Picture every screen of the game in each language as DIR/<screen>-<language>.png and exit", HelpName = "DIR" };
    private readonly Option<string?> GalleryOnly = new("--gallery-only") { Description = "With --gallery: only the screens whose names contain one of these comma-separated words", HelpName = "WORDS" };

    /// <summary>
    /// Kept as text here; WindowSize reads it once for the check and again when the options are
    /// built.
    /// </summary>
    private readonly Option<string?> Window = new("--window") { Description = "Window size in pixels, e.g. 720x1280 (default 540x960)", HelpName = "WxH" };

    private HostCommandLine() { }

    /// <summary>Exit code of a command line that was refused.</summary>
    public const int BadArguments = 1;

    /// <summary>The shortest headless run: one physics step.</summary>
    public const double MinSeconds = 1.0 / 60;

    /// <summary>
    /// Exclusive: 9999999 passes and 10000000 is refused.
    /// </summary>
    private const double MaxSeconds = 1e7;

    /// <summary>
    /// Parses <paramref name="args"/> and runs <paramref name="run"/> with the checked options (or prints the
    /// help). Refused arguments print their errors and one line that points to the help, not the help itself,
    /// so the error is what the player sees.
    /// </summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var parse = Create(run).Parse(args);
        // Returning here keeps the library from invoking the command, which would print its own
        // error report and help.
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) error.WriteLine($"evolane: {e.Message}");
            error.WriteLine("Run 'evolane --help' to see every option.");
            return BadArguments;
        }
        return parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>A fresh command whose action runs <paramref name="run"/> with the checked options.</summary>
    public static RootCommand Create(Func<DesktopOptions, int> run) => new HostCommandLine().Build(run);

    // Numbers on the command line are read the same under every culture: "1.5" is one and a half seconds
    // whether the system writes decimals with a point or a comma.
    private static double? ReadDouble(ArgumentResult r, string expected) =>
        Token(r) is { } token && double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)
            ? v : Refuse<double>(r, expected);

    /// <summary>
    /// No decimal point, thousands separator or exponent is accepted: "90" and " -5 " are read,
    /// "90.0" and "1,000" are refused. Negative numbers get through to the range checks, which give
    /// the clearer message.
    /// </summary>
    private static int? ReadInt(ArgumentResult r, string expected) =>
        Token(r) is { } token && int.TryParse(token, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out int v)
            ? v : Refuse<int>(r, expected);

    /// <summary>
    /// Null when the option came without a value, which both readers treat like a bad number.
    /// </summary>
    private static string? Token(ArgumentResult r) => r.Tokens.Count == 1 ? r.Tokens[0].Value : null;

    /// <summary>
    /// Records the error and returns null so that the readers can use it as their result. "--frames
    /// abc" ends in "such as 90, not 'abc'."; without a value the sentence just closes with a full
    /// stop.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult r, string expected) where T : struct
    {
        r.AddError(r.Tokens.Count == 1 ? $"{expected}, not '{r.Tokens[0].Value}'." : $"{expected}.");
        return null;
    }

    private RootCommand Build(Func<DesktopOptions, int> run)
    {
        // An option missing from this list is unknown to the parser. A new one needs a field, a
        // place here and a line in ToOptions.
        var root = new RootCommand("Evolane, a lane-running game")
        {
            DataDir, Headless, Seconds, Screenshot, Frames, Verbose, Autoplay, Stats, Profile, Fps, DumpSave, ProbeUrl, Seed, PolicySite, CheckScreenshot, Window, Report, Gallery, GalleryOnly,
        };
        // Null means the option wasn't given and passes. 0.02 is accepted, 0.01 is below 1/60 and
        // refused. NaN fails both comparisons, and infinity fails the upper one.
        Check(Seconds, s => s is not { } v || (v >= MinSeconds && v < MaxSeconds),
            string.Create(CultureInfo.InvariantCulture, $"--seconds must be at least one physics step (1/60 s) and less than {MaxSeconds:N0} seconds."));
        // Null doesn't match "< 1", so a missing option passes while 0 and negative numbers fail.
        Check(Frames, f => f is not < 1, "--frames must be at least 1.");
        // A bare --autoplay arrives as null and passes. A name that passes here is sure to give a
        // bot in ToOptions.
        Check(Autoplay, bot => bot == null || BotNamed(bot) != null, "--autoplay takes standard, idle or greedy.");
        Check(Fps, f => f is >= 0 and <= 1000, "--fps must be between 0 (no cap) and 1000.");
        Check(ProbeUrl, url => url == null || (Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)),
            "--probe-url must be an http or https address.");
        Check(PolicySite, url => url == null || (Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps),
            "--policy-site must be an https address.");
        Check(Window, w => w == null || WindowSize(w) != null,
            $"--window must be WIDTHxHEIGHT in pixels, at least {DesktopOptions.MinWindowWidth}x{DesktopOptions.MinWindowHeight} and at most {MaxWindowSide} a side.");
        root.Validators.Add(CheckCombinations);
        // Runs only through Invoke, after Run has seen that there are no errors, so ToOptions gets
        // checked values.
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    /// <summary>A check of one option's value; a value that did not even parse is reported by the parser instead.</summary>
    private static void Check<T>(Option<T> option, Func<T?, bool> ok, string message) =>
        option.Validators.Add(r =>
        {
            T? value;
            // Reading a value that failed to convert throws; leaving quietly avoids a second
            // message about the same mistake.
            try { value = r.GetValueOrDefault<T>(); }
            catch (InvalidOperationException) { return; }
            if (!ok(value)) r.AddError(message);
        });

    /// <summary>
    /// The rules are tested independently, so one run can report several mistakes: "--headless
    /// --screenshot a.png" is told both that --seconds is missing and that a screenshot needs a
    /// window.
    /// </summary>
    private void CheckCombinations(CommandResult r)
    {
        bool headless = Given(r, Headless), seconds = Given(r, Seconds), screenshot = Given(r, Screenshot);
        if (headless && !seconds) r.AddError("--headless needs --seconds N.");
        if (!headless && seconds) r.AddError("--seconds only applies with --headless.");
        if (headless && screenshot) r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
        if (!screenshot && Given(r, Frames)) r.AddError("--frames only applies with --screenshot FILE.");
        bool gallery = Given(r, Gallery);
        if (gallery && (headless || screenshot)) r.AddError("--gallery draws in a window of its own; it cannot be combined with --headless or --screenshot.");
        if (!gallery && Given(r, GalleryOnly)) r.AddError("--gallery-only only applies with --gallery DIR.");
        RequireFolderName(r, Gallery);
        // Needs both of the others: a headless run without the bot is refused as well as a bot
        // playing in a window.
        if (Given(r, Report) && !(headless && Given(r, Autoplay))) r.AddError("--report needs --headless --autoplay.");
        RequireFolderName(r, Report);
        RequireFolderName(r, DataDir);
    }

    /// <summary>
    /// The largest width or height accepted, in pixels; the limit itself is allowed.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <summary>"720x1280" as a width and a height, or null when it is not a usable window size.</summary>
    public static (int Width, int Height)? WindowSize(string text)
    {
        // Either case of the letter separates the sides. "720x1280" gives 720 and 1280; "720" or
        // "1x2x3" has the wrong number of parts. NumberStyles.None allows digits only, so
        // "-720x1280" and "720 x 1280" are refused, though spaces around the whole text are
        // trimmed.
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h))
            return null;
        // Both limits are inclusive: 270x400 fits, 269x400 does not. Width and height have
        // different minimums but share one maximum.
        bool fits = w >= DesktopOptions.MinWindowWidth && h >= DesktopOptions.MinWindowHeight && w <= MaxWindowSide && h <= MaxWindowSide;
        return fits ? (w, h) : null;
    }

    /// <summary>The bot a name given to --autoplay stands for, or null when it names none.</summary>
    public static Evolane.Game.Run.AutoplayBot? BotNamed(string name) => name.Trim().ToLowerInvariant() switch
    {
        "" or "standard" => Evolane.Game.Run.AutoplayBot.Standard,
        "idle" => Evolane.Game.Run.AutoplayBot.Idle,
        "greedy" => Evolane.Game.Run.AutoplayBot.Greedy,
        _ => null,
    };

    /// <summary>
    /// True only when the option was typed. An absent option has no result, or an implicit one when
    /// it has a default, as --data-dir and --fps do.
    /// </summary>
    private static bool Given(CommandResult r, Option option) => r.GetResult(option) is { Implicit: false };

    /// <summary>
    /// Refuses a typed name that is empty or only spaces; Path.GetFullPath in ToOptions would throw
    /// on an empty one. An option typed with no value at all has no token and is left to the
    /// parser's own error.
    /// </summary>
    private static void RequireFolderName(CommandResult r, Option option)
    {
        if (r.GetResult(option) is { Implicit: false, Tokens: [var folder, ..] } && folder.Value.Trim().Length == 0)
            r.AddError($"{option.Name} must name a folder.");
    }

    /// <summary>
    /// Call only on a parse without errors: the "!" marks on the bot and the window size rest on
    /// the validators. Relative paths become full ones here, against the folder the game was
    /// started from. Options left out get their plain values, such as 0 seconds and 60 frames.
    /// </summary>
    private DesktopOptions ToOptions(ParseResult p) => new()
    {
        DataDir = Path.GetFullPath(p.GetValue(DataDir)!),
        Headless = p.GetValue(Headless),
        Seconds = p.GetValue(Seconds) ?? 0,
        ScreenshotFile = p.GetValue(Screenshot) is { } shot ? Path.GetFullPath(shot) : null,
        Frames = p.GetValue(Frames) ?? 60,
        Verbose = p.GetValue(Verbose),
        Autoplay = p.GetResult(Autoplay) is { Implicit: false },
        Bot = p.GetValue(Autoplay) is { } bot ? BotNamed(bot)!.Value : Evolane.Game.Run.AutoplayBot.Standard,
        ReportDir = p.GetValue(Report) is { } report ? Path.GetFullPath(report) : null,
        WindowSizeGiven = p.GetValue(Window) != null,
        Stats = p.GetValue(Stats),
        Profile = p.GetValue(Profile),
        Fps = p.GetValue(Fps),
        DumpSave = p.GetValue(DumpSave),
        ProbeUrl = p.GetValue(ProbeUrl),
        Seed = p.GetValue(Seed),
        PolicySite = p.GetValue(PolicySite),
        CheckScreenshotFile = p.GetValue(CheckScreenshot),
        GalleryFolder = p.GetValue(Gallery) is { } gallery ? Path.GetFullPath(gallery) : null,
        GalleryStates = p.GetValue(GalleryOnly),
        WindowWidth = WindowOf(p).Width,
        WindowHeight = WindowOf(p).Height,
    };

    /// <summary>
    /// The size was proved readable by the check on --window, so the second reading can't give
    /// null; without the option the default portrait size is used.
    /// </summary>
    private (int Width, int Height) WindowOf(ParseResult p) =>
        p.GetValue(Window) is { } w ? WindowSize(w)!.Value : (DesktopOptions.DefaultWindowWidth, DesktopOptions.DefaultWindowHeight);
}
