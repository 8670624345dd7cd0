/*
 * Checks how command-line arguments become DesktopOptions, how bad ones are refused, and what
 * stops the game before it starts. Most tests go through Parse, which runs HostCommandLine with a
 * callback that only keeps the options it is given, so no game is launched. Accepted arguments
 * show up as captured options and exit code 0; refused ones leave the options null and put a
 * message in the error text. The last tests cover the data folder check, once through Program.Main
 * itself, and the rule for quit signals.
 */
using Evolane.Desktop;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;

namespace Evolane.Tests.Desktop;

public class HostCommandLineTests
{
    /// <summary>
    /// Options stays null unless the parser accepts the arguments and calls the callback, which is
    /// how the tests tell a refusal from a start. Ordinary output goes to a writer nobody reads;
    /// only the error text is returned.
    /// </summary>
    private static (int Exit, DesktopOptions? Options, string Errors) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var errors = new StringWriter();
        var exit = HostCommandLine.Run(args, o => { seen = o; return 0; }, new StringWriter(), errors);
        return (exit, seen, errors.ToString());
    }

    [Fact]
    public void DefaultsAreAWindowAtSixtyFramesWithTheSaveInTheUsersDataFolder()
    {
        var (exit, o, _) = Parse();
        Assert.Equal(0, exit);
        Assert.Equal(Path.GetFullPath(DesktopOptions.DefaultDataDir), o!.DataDir);
        Assert.Equal(60, o.Fps);
        Assert.False(o.Headless || o.Autoplay || o.Stats || o.DumpSave || o.Verbose);
        Assert.Null(o.ScreenshotFile);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void EveryOptionReachesTheHost()
    {
        // A frame rate of 0 means no cap, so it must arrive as 0 and not fall back to the default
        // of 60.
        var (exit, o, errors) = Parse("--data-dir", "d", "--headless", "--seconds", "2.5", "--verbose", "--autoplay", "--stats",
            "--fps", "0", "--dump-save", "--probe-url", "https://example.org/ping");
        Assert.True(exit == 0, errors);
        Assert.Equal(Path.GetFullPath("d"), o!.DataDir);
        Assert.True(o.Headless && o.Verbose && o.Autoplay && o.Stats && o.DumpSave);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(0, o.Fps);
        Assert.Equal("https://example.org/ping", o.ProbeUrl);

        // The screenshot options need a parse of their own because --screenshot is refused
        // together with --headless, and --frames is refused when given alone.
        var shot = Parse("--screenshot", "s.png", "--frames", "7").Options!;
        Assert.Equal(Path.GetFullPath("s.png"), shot.ScreenshotFile);
        Assert.Equal(7, shot.Frames);

        var window = Parse("--window", "720x1280").Options!;
        Assert.Equal((720, 1280), (window.WindowWidth, window.WindowHeight));
    }

    [Theory]
    [InlineData(Evolane.Game.Run.AutoplayBot.Standard, "--autoplay")]
    [InlineData(Evolane.Game.Run.AutoplayBot.Standard, "--autoplay", "standard")]
    [InlineData(Evolane.Game.Run.AutoplayBot.Idle, "--autoplay", "idle")]
    [InlineData(Evolane.Game.Run.AutoplayBot.Greedy, "--autoplay", "Greedy")]
    public void TheBotIsNamedAfterAutoplayOrIsTheStandardOne(Evolane.Game.Run.AutoplayBot bot, params string[] args)
    {
        // The case's arguments come first, so a bare --autoplay is followed directly by
        // --headless, which must not be taken for the name of a bot. The other options are there
        // because --report is accepted only with --headless and --autoplay, and --headless needs
        // --seconds.
        var (exit, o, errors) = Parse([.. args, "--headless", "--seconds", "5", "--report", "out"]);
        Assert.True(exit == 0, errors);
        Assert.True(o!.Autoplay);
        Assert.Equal(bot, o.Bot);
        Assert.Equal(Path.GetFullPath("out"), o.ReportDir);
        Assert.False(o.WindowSizeGiven);
    }

    /// <summary>
    /// Each case pairs a piece of the expected message with the arguments that cause it. A physics
    /// step is 1/60 s, about 0.0167, so 0.001 is too short even though it is positive; 1e300 and
    /// NaN get the same message. A decimal comma is refused, so "1,5" can never turn into 15.
    /// </summary>
    [Theory]
    [InlineData("--headless needs --seconds", "--headless")]
    [InlineData("--seconds only applies with --headless", "--seconds", "5")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "-1")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "0")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "1e-300")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "0.001")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "1e300")]
    [InlineData("--seconds must be at least one physics step", "--headless", "--seconds", "NaN")]
    [InlineData("--seconds takes a number of game seconds such as 1.5 or 600, not '1,5'", "--headless", "--seconds", "1,5")]
    [InlineData("--frames takes a whole number of frames such as 90, not '2.5'", "--screenshot", "a.png", "--frames", "2.5")]
    [InlineData("--fps takes a whole number of frames per second", "--fps", "99999999999")]
    [InlineData("cannot be combined with --headless", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--frames only applies", "--frames", "3")]
    [InlineData("--frames must be at least 1", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--fps must be between", "--fps", "-5")]
    [InlineData("--probe-url must be an http", "--probe-url", "file:///etc/passwd")]
    [InlineData("--policy-site must be an https", "--policy-site", "http://plain.example")]
    [InlineData("--data-dir must name a folder", "--data-dir", " ")]
    [InlineData("--fps takes a whole number of frames per second such as 60 (0 for no cap), not 'fast'", "--fps", "fast")]
    [InlineData("--seconds takes a number of game seconds such as 1.5 or 600, not 'soon'", "--headless", "--seconds", "soon")]
    [InlineData("--nonsense", "--nonsense")]
    [InlineData("--window must be WIDTHxHEIGHT", "--window", "720")]
    [InlineData("--window must be WIDTHxHEIGHT", "--window", "100x100")]
    [InlineData("--window must be WIDTHxHEIGHT", "--window", "-720x1280")]
    [InlineData("--window must be WIDTHxHEIGHT", "--window", "99999x1280")]
    [InlineData("--autoplay takes standard, idle or greedy", "--autoplay", "lazy")]
    [InlineData("--report needs --headless --autoplay", "--headless", "--seconds", "5", "--report", "r")]
    [InlineData("--report needs --headless --autoplay", "--autoplay", "--report", "r")]
    [InlineData("--report must name a folder", "--headless", "--autoplay", "--seconds", "5", "--report", " ")]
    public void BadArgumentsAreRefusedWithAMessage(string message, params string[] args)
    {
        var (exit, o, errors) = Parse(args);
        Assert.NotEqual(0, exit);
        // No options means the callback that would start the game was not reached.
        Assert.Null(o);
        Assert.Contains(message, errors);
        // The error first, then one line to the help; never a type name of the runtime, never the help itself.
        var lines = errors.TrimEnd().Split('\n');
        Assert.StartsWith("evolane: ", lines[0]);
        Assert.Equal("Run 'evolane --help' to see every option.", lines[^1].TrimEnd());
        Assert.DoesNotContain("System.", errors);
        Assert.DoesNotContain("Options:", errors);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("ar-SA")]
    [InlineData("en-US")]
    public void NumbersReadTheSameUnderEveryCulture(string culture)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion fails; otherwise later tests on that thread could inherit it.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
        try
        {
            // German and Russian write the decimal sign as a comma, so reading "1.5" by the
            // current culture could fail or give another number.
            var (exit, o, errors) = Parse("--headless", "--seconds", "1.5", "--fps", "30");
            Assert.True(exit == 0, errors);
            Assert.Equal(1.5, o!.Seconds);
            Assert.Equal(30, o.Fps);
            Assert.Equal(7, Parse("--screenshot", "s.png", "--frames", "7").Options!.Frames);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void AnUnusableDataFolderStopsTheGameBeforeItStarts()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("taken"), "");
        // Prepare returns a message when the folder cannot be used and null when it can. A path
        // that is a file, and a folder below that file, are both refused, while a nested path that
        // does not exist yet is accepted.
        Assert.Contains("is a file", DataFolder.Prepare(dir.File("taken")));
        Assert.Contains("cannot be used", DataFolder.Prepare(Path.Combine(dir.File("taken"), "below")));
        Assert.Null(DataFolder.Prepare(dir.File("new/deeper")));
        // The remaining arguments are valid, so the exit code can only come from the data folder.
        Assert.Equal(Program.BadDataFolder, Program.Main(new[] { "--data-dir", dir.File("taken"), "--headless", "--seconds", "1" }));
    }

    /// <summary>
    /// The signal is kept for the loop only when a loop is running and no quit was requested
    /// before. A second signal is not kept, so asking again does not depend on the loop responding.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void ASignalEndsStartUpAtOnceAndAsksARunningLoopToQuit(bool loopRunning, bool alreadyRequested, bool keptForTheLoop) =>
        Assert.Equal(keptForTheLoop, Evolane.Desktop.Loop.QuitSignal.ShouldKeep(loopRunning, alreadyRequested));
}
