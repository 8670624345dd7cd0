/*
 * Tests how the window's size, place and display preferences are kept between launches, and how
 * the opening size is chosen from them. The file tests save to or plant text in a temporary folder
 * and load it back, where null means nothing usable. The placement tests are plain arithmetic on
 * sizes and touch no file.
 */
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Core;

namespace Evolane.Tests.Desktop;

public class WindowStateFileTests
{
    [Fact]
    public void TheWindowAndTheDisplayPreferencesComeBackAsTheyWereLeft()
    {
        using var dir = new TempFolder();
        Assert.Null(WindowStateFile.Load(dir.Path));
        // No field is left at its default, and Y is negative, as for a window partly above its
        // screen, so a field lost or clamped on the way breaks the equality.
        var state = new WindowState { Width = 720, Height = 1280, X = 40, Y = -8, Fullscreen = true, UiScalePercent = 150, ReducedMotion = true };
        WindowStateFile.Save(dir.Path, state);
        Assert.Equal(state, WindowStateFile.Load(dir.Path));
        Assert.False(File.Exists(WindowStateFile.PathIn(dir.Path) + ".tmp"));
        // Not in the game's store: the preference file is never touched.
        Assert.False(File.Exists(dir.File(JsonPreferenceStore.FileName)));

        var display = WindowStateFile.Preferences(WindowStateFile.Load(dir.Path));
        Assert.Equal((150, true), (display.UiScalePercent, display.ReducedMotion));
        // With nothing remembered, the preferences fall back to 100 percent and full motion.
        Assert.Equal((100, false), (WindowStateFile.Preferences(null).UiScalePercent, WindowStateFile.Preferences(null).ReducedMotion));
    }

    /// <summary>
    /// One bad field rejects the whole file: the last case has a usable size, but its fullscreen is
    /// a number, so nothing is loaded.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": 10, \"height\": 10}")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"width\": 540, \"height\": 960, \"fullscreen\": 3}")]
    public void ABadFileIsIgnoredWithALogLineAndLeftAsItWas(string text)
    {
        using var dir = new TempFolder();
        var path = WindowStateFile.PathIn(dir.Path);
        File.WriteAllText(path, text);
        var lines = new List<string>();
        // This flow's own sink: tests running side by side log at the same time.
        var previous = Log.FlowSink;
        // Keeps only messages naming this test's file, so other log lines cannot upset the count.
        Log.FlowSink = (level, message) => { if (message.Contains(path)) lines.Add($"{level}: {message}"); };
        try { Assert.Null(WindowStateFile.Load(dir.Path)); }
        finally { Log.FlowSink = previous; }
        Assert.Single(lines);
        Assert.Contains("ignored", lines[0]);
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// The limit is nine tenths of the screen. A height of 1000 allows 900, and 540 * 900 / 960 =
    /// 506.25 is cut to 506. On 320x240 the result stops at the minimum of 270x400, even though
    /// that gives up the shape. A screen of 0x0 leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1920, 1000, 506, 900)]
    [InlineData(540, 960, 1280, 1024, 518, 921)]
    [InlineData(540, 960, 2560, 1440, 540, 960)]
    [InlineData(1080, 1920, 800, 600, 303, 540)]
    [InlineData(540, 960, 320, 240, 270, 400)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void AWindowLargerThanItsScreenIsShrunkToFitKeepingItsShape(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        var fitted = WindowPlacement.Fit(w, h, screenW, screenH);
        Assert.Equal((fitW, fitH), fitted);
    }

    [Fact]
    public void TheCommandLinesSizeWinsOverTheRememberedOne()
    {
        var remembered = new WindowState { Width = 700, Height = 1100 };
        var plain = new DesktopOptions { DataDir = "x" };
        // The flag, not the numbers, marks a size as given; without it the remembered size is
        // used, or 540x960 when there is none.
        var given = new DesktopOptions { DataDir = "x", WindowWidth = 600, WindowHeight = 900, WindowSizeGiven = true };
        Assert.Equal((700, 1100), WindowPlacement.OpeningSize(plain, remembered));
        Assert.Equal((600, 900), WindowPlacement.OpeningSize(given, remembered));
        Assert.Equal((540, 960), WindowPlacement.OpeningSize(plain, null));
    }
}
