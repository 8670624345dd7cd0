using System.Numerics;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Loop;
using Raylib_cs;

namespace Evolane.Desktop.Gallery;

/// <summary>
/// Opens the window once and, for every gallery screen and language, builds a fresh game on a save of its own,
/// brings it to the screen and writes the picture as DIR/&lt;screen&gt;-&lt;language&gt;.png. The player's save is
/// never touched: each game lives in a scratch folder that is removed afterwards.
/// </summary>
public static class GalleryRun
{
    public static readonly string[] Languages = { "en", "ru" };

    /// <summary>Frames drawn before the picture, so fades and newly shown panels settle.</summary>
    private const int FramesBeforePicture = 3;

    public static int Run(DesktopOptions options, string folder)
    {
        var states = Select(options.GalleryStates);
        if (states.Count == 0)
        {
            Console.Error.WriteLine($"evolane: no gallery screen is named '{options.GalleryStates}'.");
            return 1;
        }
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Evolane gallery");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("evolane: no window could be opened for the gallery (is there a display?).");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        Directory.CreateDirectory(folder);
        int failures = 0;
        try
        {
            using var painter = new FramePainter();
            foreach (var state in states)
                foreach (var language in Languages)
                {
                    var file = Path.Combine(folder, $"{state.Name}-{language}.png");
                    var problem = Picture(state, language, file, painter);
                    if (problem == null) Console.WriteLine(file);
                    else
                    {
                        failures++;
                        Console.Error.WriteLine($"evolane: gallery screen '{state.Name}' ({language}): {problem}");
                    }
                }
        }
        finally { Raylib.CloseWindow(); }
        return failures == 0 ? 0 : 4;
    }

    /// <summary>The screens whose names contain one of the comma-separated words, or all of them.</summary>
    public static List<GalleryState> Select(string? names)
    {
        var words = (names ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var chosen = new List<GalleryState>();
        foreach (var state in GalleryStates.All)
            if (words.Length == 0 || Array.Exists(words, w => state.Name.Contains(w, StringComparison.OrdinalIgnoreCase))) chosen.Add(state);
        return chosen;
    }

    /// <summary>Writes one picture; the reason it could not, or null.</summary>
    private static string? Picture(GalleryState state, string language, string file, FramePainter painter)
    {
        using var game = new GalleryGame(state, language);
        try { state.Setup(game.Stage); }
        catch (InvalidOperationException e) { return e.Message; }
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool saved = false;
        for (int frame = 1; frame <= FramesBeforePicture; frame++)
        {
            Raylib.BeginDrawing();
            painter.Draw(game.Scene, size);
            if (frame == FramesBeforePicture) saved = ScreenCapture.Save(file);
            Raylib.EndDrawing();
            if (frame < FramesBeforePicture) game.Stage.Run(game.Scene.Time.FixedDeltaTime);
        }
        return saved ? null : $"the picture could not be written to {file}";
    }
}
