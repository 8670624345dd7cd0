using System.Diagnostics;
using System.Numerics;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Gallery;
using Evolane.Desktop.Loop;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Tests.Desktop;

/// <summary>The real window and renderer, on a display.</summary>
[Trait(Tier.Name, Tier.Slow)]
[Collection(WindowCollection.Name)]
public class WindowTests
{
    [DisplayFact]
    public void TheGameDrawsAPictureAndSavesIt()
    {
        using var dir = new TempFolder();
        var shot = dir.File("shots/smoke.png");
        var (exit, output) = HostLoopTests.RunEvolane("--data-dir", dir.Path, "--screenshot", shot, "--frames", "30");
        Assert.True(exit == 0, output);
        // Without a sound card (as under Xvfb) that is one line of the game's, not the audio libraries' noise.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.True(output.Split('\n').Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("AUDIO")) <= 1, output);
        Assert.True(ScreenCapture.DistinctColors(shot) >= 8, output);
        Assert.Equal(0, HostLoopTests.RunEvolane("--check-screenshot", shot).Exit);
    }

    [DisplayFact]
    public void TheGalleryWritesAPictureOfEveryScreenInEveryLanguage()
    {
        using var dir = new TempFolder();
        var (exit, output) = HostLoopTests.RunEvolane("--data-dir", dir.File("data"), "--gallery", dir.File("shots"), "--window", "360x640");
        Assert.True(exit == 0, output);
        foreach (var state in GalleryStates.All)
            foreach (var language in GalleryRun.Languages)
            {
                var file = dir.File($"shots/{state.Name}-{language}.png");
                Assert.True(ScreenCapture.DistinctColors(file) >= 8, $"{file} is missing or blank.\n{output}");
            }
    }

    [DisplayFact]
    public void AWindowTallerThanTheScreenOpensShrunkToFitIt()
    {
        using var dir = new TempFolder();
        var shot = dir.File("tall.png");
        var (exit, output) = HostLoopTests.RunEvolane("--data-dir", dir.Path, "--window", "1500x2000", "--screenshot", shot, "--frames", "5");
        Assert.True(exit == 0, output);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(shot);
        try
        {
            // Whatever the display, the window keeps its shape and stays within it (Xvfb's in CI is 1280x1024).
            Assert.InRange(image.Height, DesktopOptions.MinWindowHeight, 2000 - 1);
            Assert.InRange(image.Width / (double)image.Height, 0.74, 0.76);
        }
        finally { Raylib.UnloadImage(image); }
        // A screenshot leaves the player's remembered window alone.
        Assert.False(File.Exists(dir.File("window.json")));
    }

    [DisplayFact]
    [Trait(Tier.Name, Tier.Slow)]
    public void TheWindowOpensAtTheSizeItWasLeftAt()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, PlayUntilClosed(dir.Path, "--window", "600x800"));
        var left = WindowStateFile.Load(dir.Path);
        Assert.NotNull(left);
        Assert.Equal((600, 800, false), (left!.Width, left.Height, left.Fullscreen));

        // Opened again without a size: as it was left, and so left again.
        File.WriteAllText(WindowStateFile.PathIn(dir.Path), File.ReadAllText(WindowStateFile.PathIn(dir.Path)).Replace("\"uiScalePercent\": 100", "\"uiScalePercent\": 125"));
        Assert.Equal(0, PlayUntilClosed(dir.Path));
        Assert.Equal(left with { UiScalePercent = 125 }, WindowStateFile.Load(dir.Path));
        Assert.Contains("Window 600x800", File.ReadAllText(dir.File(FileLog.FileName)));
    }

    /// <summary>Starts the game in a window, waits until the window is open, then asks it to quit as the system would.</summary>
    private static int PlayUntilClosed(string dataDir, params string[] args)
    {
        using var p = Process.Start(BuiltProgram.StartInfo("evolane.dll", ["--data-dir", dataDir, "--probe-url", HostLoopTests.LocalProbe, .. args]))!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var log = Path.Combine(dataDir, FileLog.FileName);
        // Up to half a minute for the window to open and the loop to start; until then a signal ends the process.
        int waits = 0;
        for (; waits < 600 && !p.HasExited && !WindowOpened(log); waits++) Thread.Sleep(50);
        // The loop starts just after the window's line; a second's margin covers a busy machine.
        Thread.Sleep(1000);
        Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!p.WaitForExit(30_000)) p.Kill();
        if (p.ExitCode != 0) throw new Xunit.Sdk.XunitException($"exit {p.ExitCode} after {waits} waits:\n{BuiltProgram.ReadShared(log)}");
        return p.ExitCode;
    }

    private static bool WindowOpened(string log) =>
        File.Exists(log) && System.Text.RegularExpressions.Regex.IsMatch(BuiltProgram.ReadShared(log), @"Window \d+x\d+ at");

    private const int ShotWidth = 320, ShotHeight = 240;

    /// <summary>A camera looking at a red unlit cube right of centre, on black.</summary>
    private static (Scene Scene, Camera Camera, GameObject Cube) CubeScene()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 1, -2);
        cameraObject.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = Evolane.Engine.Rendering.Color.Black });
        scene.AddRoot(cameraObject);
        var cube = new GameObject("cube");
        cube.Transform.LocalPosition = new Vector3(2.5f, 0.5f, 8);
        cube.AddComponent(new MeshRenderer { Material = new Evolane.Engine.Rendering.Material(Evolane.Engine.Rendering.Color.Red) { Unlit = true } });
        scene.AddRoot(cube);
        return (scene, camera, cube);
    }

    /// <summary>The red pixels of one frame of the scene's world, drawn with the screen rectangles given masked.</summary>
    private static List<(int X, int Y)> RedPixels(Scene scene, params Evolane.Engine.UI.Rect[] covered) => WorldPicture(scene, covered, image =>
    {
        var red = new List<(int, int)>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Raylib.GetImageColor(image, x, y) is { R: > 200, G: < 50 }) red.Add((x, y));
        return red;
    });

    /// <summary>What <paramref name="read"/> makes of one frame of the scene's world, drawn with the screen rectangles given masked.</summary>
    private static T WorldPicture<T>(Scene scene, Evolane.Engine.UI.Rect[] covered, Func<Raylib_cs.Image, T> read) =>
        WorldPictures(scene, covered, 1, (_, image) => read(image));

    /// <summary>What <paramref name="read"/> makes of each of <paramref name="frames"/> frames drawn in one window (frame index, picture).</summary>
    private static T WorldPictures<T>(Scene scene, Evolane.Engine.UI.Rect[] covered, int frames, Func<int, Raylib_cs.Image, T> read)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(ShotWidth, ShotHeight, "world");
        try
        {
            using var flat = new FlatShader();
            using var renderer = new WorldRenderer(flat);
            var snapshot = new SceneSnapshot();
            T result = default!;
            for (int frame = 0; frame < frames; frame++)
            {
                snapshot.Collect(scene);
                Raylib.BeginDrawing();
                renderer.Draw(snapshot, new Vector2(ShotWidth, ShotHeight), covered);
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                try { result = read(frame, image); }
                finally { Raylib.UnloadImage(image); }
            }
            return result;
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Each frame starts from a cleared depth: a cube moved back behind where it stood in the last frame is still
    /// drawn, and nothing of the last frame is left.
    /// </summary>
    [DisplayFact]
    public void EachFrameStartsFromAClearedPicture()
    {
        var (scene, _, cube) = CubeScene();
        cube.Transform.LocalPosition = new Vector3(0, 1, 2);
        var red = new List<int>();
        WorldPictures(scene, [], 2, (frame, image) =>
        {
            int count = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    if (Raylib.GetImageColor(image, x, y) is { R: > 200, G: < 50 }) count++;
            red.Add(count);
            cube.Transform.LocalPosition = new Vector3(0, 1, 6);
            return count;
        });
        // Three times as far, the cube shows about a ninth of its nearer picture: not nothing, and not all of it.
        Assert.True(red[0] > 2000, $"{red[0]} red pixels near");
        Assert.InRange(red[1], red[0] / 20, red[0] / 4);
    }

    [DisplayFact]
    public void ACubeToTheRightOfTheCameraIsDrawnWhereTheCameraSaysRightOfCentre()
    {
        var (scene, camera, cube) = CubeScene();
        var red = RedPixels(scene);

        var expected = camera.WorldToScreen(cube.Transform.Position);
        Assert.True(red.Count > 100, $"{red.Count} red pixels");
        double x = red.Average(p => p.X), y = red.Average(p => p.Y);
        Assert.True(x > ShotWidth / 2.0, $"the cube's centre is drawn at x = {x:F0} of {ShotWidth}");
        Assert.InRange(x, expected.X - 4, expected.X + 4);
        Assert.InRange(y, expected.Y - 4, expected.Y + 4);
    }

    /// <summary>
    /// A lit surface turned to the camera glints only when its material shines, and as much as the glint's light
    /// says: a flat face lit at its corners as a round one lit at each pixel.
    /// </summary>
    [DisplayTheory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    public void OnlyAShinySurfaceGlints(PrimitiveShape shape)
    {
        Raylib_cs.Color FaceCentre(float shine)
        {
            var (scene, camera, cube) = CubeScene();
            cube.Transform.LocalPosition = new Vector3(0, 1, 3);
            cube.Transform.LocalEulerAngles = Vector3.Zero;
            var renderer = cube.GetComponent<MeshRenderer>()!;
            renderer.Shape = shape;
            renderer.Material = new Evolane.Engine.Rendering.Material(new Evolane.Engine.Rendering.Color(0.5f, 0.2f, 0.2f)) { Shine = shine };
            return WorldPicture(scene, [], image =>
            {
                // The camera knows its picture's size once it has been drawn.
                var at = camera.WorldToScreen(cube.Transform.Position);
                return Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
            });
        }
        var dull = FaceCentre(0f);
        var shiny = FaceCentre(0.5f);
        // The surface at the middle faces straight back down the lane, so the glint adds shine * 0.89^10 to every channel.
        float glint = 0.5f * MathF.Pow(0.89f, 10) * 255;
        // A sphere's facets turn its middle pixel a little off the lane.
        Assert.InRange(shiny.G - dull.G, glint * 0.85f, glint + 3);
        Assert.InRange(shiny.R - dull.R, glint * 0.85f, glint + 3);
    }

    /// <summary>
    /// The frame calls these OpenGL functions itself; where one went unfound, the frame would silently fall back to
    /// raylib's slower clear or start shading only at the buffer swap.
    /// </summary>
    [DisplayTheory]
    [InlineData("glClear")]
    [InlineData("glFlush")]
    public void TheOpenGlFunctionsTheFrameCallsItselfAreFound(string name) => Assert.NotEqual(0, OpenGlLibrary.Find(name));

    [DisplayFact]
    public void TheWorldIsNotDrawnBehindARectangleTheInterfaceWillCover()
    {
        var (scene, camera, cube) = CubeScene();
        var centre = camera.WorldToScreen(cube.Transform.Position);
        // Over the upper half of the cube: that half is left undrawn, the lower half is drawn as before.
        var covered = new Evolane.Engine.UI.Rect(0, 0, ShotWidth, centre.Y);
        var whole = RedPixels(scene);
        var masked = RedPixels(scene, covered);

        Assert.Contains(whole, p => p.Y < centre.Y - 2);
        Assert.DoesNotContain(masked, p => covered.Contains(new Vector2(p.X + 0.5f, p.Y + 0.5f)));
        Assert.Equal(whole.Where(p => p.Y >= centre.Y + 1), masked.Where(p => p.Y >= centre.Y + 1));
    }

    /// <summary>
    /// Draws two pictures on the same dark ground and asserts that no pixel differs by more than
    /// <paramref name="tolerance"/> in any channel, and that the first shows more than <paramref name="atLeast"/> pixels that <paramref name="shown"/> picks.
    /// </summary>
    private static void AssertSamePicture(Action first, Action second, int tolerance, Func<Raylib_cs.Color, bool> shown, int atLeast, string what)
    {
        static Raylib_cs.Image Shot(Action draw)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            draw();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            return image;
        }
        var a = Shot(first);
        var b = Shot(second);
        try
        {
            int seen = 0, differ = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    if (shown(p)) seen++;
                    if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance) differ++;
                }
            Assert.True(seen > atLeast, $"{seen} pixels {what}");
            Assert.Equal(0, differ);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    [DisplayFact]
    public void TextDrawnWithLessGlyphPaddingIsTheSamePicture()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(ShotWidth, ShotHeight, "text");
        try
        {
            using var fonts = new Evolane.Desktop.Interface.FontLibrary();
            // Larger than the atlas, so that each texel's filtered edge spreads over several pixels.
            void Text(Font font) => Raylib.DrawTextEx(font, "+5400 Жук", new Vector2(6, 60), 71, 0, Raylib_cs.Color.White);
            AssertSamePicture(() => Text(fonts.Font), () => Text(fonts.FillFont), tolerance: 1, c => c.R > 128, 500, "of text");
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Plain shapes go out flat, the opaque ones unblended, each change of pen in a batch of its own: over a striped
    /// ground, a translucent veil between opaque shapes must still blend, and every shape must keep its colour,
    /// just as raylib's own textured, blended shapes draw them.
    /// </summary>
    [DisplayFact]
    public void PlainShapesDrawnFlatAreTheSamePictureAsRaylibsOwn()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);
        void Panel(Vector2 offset, Vector2 size, Evolane.Engine.Rendering.Color color, float roundness, ImageFill fill = ImageFill.None)
        {
            var go = new GameObject("panel");
            go.Transform.SetParent(canvas.Transform, keepWorld: false);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, size);
            go.AddComponent(new Evolane.Engine.UI.Image { Color = color, Roundness = roundness, Fill = fill, FillAmount = 0.6f });
        }
        Panel(Vector2.Zero, new Vector2(200, 150), new Evolane.Engine.Rendering.Color(0.4f, 0.45f, 0.5f), 0.3f);
        Panel(new Vector2(0, -30), new Vector2(260, 50), new Evolane.Engine.Rendering.Color(1f, 0.5f, 0.1f, 0.5f), 0f);
        Panel(new Vector2(0, -30), new Vector2(160, 20), new Evolane.Engine.Rendering.Color(0.9f, 0.2f, 0.3f), 1f);
        Panel(new Vector2(60, 40), new Vector2(40, 40), new Evolane.Engine.Rendering.Color(0.2f, 0.8f, 0.3f), 0f, ImageFill.Radial);
        Panel(new Vector2(-60, 40), new Vector2(70, 30), new Evolane.Engine.Rendering.Color(0.1f, 0.3f, 0.9f, 0.7f), 0.5f);
        var order = new CanvasOrder();
        order.Collect(scene, new Vector2(ShotWidth, ShotHeight));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(ShotWidth, ShotHeight, "shapes");
        try
        {
            using var ui = new InterfacePainter(order, scene.Sprites);
            void Stripes()
            {
                for (int x = 0; x < ShotWidth; x += 16) Raylib.DrawRectangle(x, 0, 8, ShotHeight, Raylib_cs.Color.Yellow);
            }
            void Own()
            {
                Stripes();
                for (int i = 0; i < order.Count; i++)
                {
                    var r = order[i].Screen;
                    if (order[i].Object.GetComponent<Evolane.Engine.UI.Image>() is not { } image) continue;
                    var color = image.Color.ToRaylib();
                    var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
                    if (image.Fill == ImageFill.Radial) Raylib.DrawCircleSector(new Vector2(r.Center.X, r.Center.Y), r.Width * 0.5f, -90, -90 + 360 * 0.6f, 48, color);
                    else if (image.Roundness > 0) Raylib.DrawRectangleRounded(rec, image.Roundness, 12, color);
                    else Raylib.DrawRectangleRec(rec, color);
                }
            }
            // Where the half-clear orange veil lets a yellow stripe show.
            // Drawn as a frame is, from the ring of batch buffers, each change of pen going out in a buffer of its own.
            void Drawn()
            {
                using var buffers = new BatchBuffers();
                Stripes();
                ui.Canvases.Draw(order, scene.Sprites, ui.Cover);
            }
            AssertSamePicture(Drawn, Own, tolerance: 0,
                c => c is { R: > 245, G: > 175 and < 200, B: < 30 }, 100, "where the veil lets the stripes show");
        }
        finally { Raylib.CloseWindow(); }
    }

    [DisplayFact]
    public void TheInterfacesSpritesAreMadeBeforeTheFramesDrawingStarts()
    {
        var game = Evolane.Tests.Run.RunGame.Start(save => save["coins"] = "1000000");
        game.Loop.Tick();
        var order = new CanvasOrder();
        order.Collect(game.Scene, new Vector2(ShotWidth, ShotHeight));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(ShotWidth, ShotHeight, "sprites");
        try
        {
            using var ui = new InterfacePainter(order, game.Scene.Sprites);
            ui.Canvases.Prepare(order, game.Scene.Sprites);
            int made = ui.Sprites.Rasterised;
            Raylib.BeginDrawing();
            ui.Canvases.Draw(order, game.Scene.Sprites, ui.Cover);
            Raylib.EndDrawing();
            Assert.True(made > 0, "the cards' icons are sprites");
            Assert.Equal(made, ui.Sprites.Rasterised);
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>The interface's renderer as a frame has it, with what covers what in the order found; needs an open window.</summary>
    private sealed class InterfacePainter : IDisposable
    {
        private readonly Evolane.Desktop.Interface.FontLibrary m_fonts = new();
        private readonly FlatShader m_flat = new();

        public Evolane.Desktop.Interface.SpriteCache Sprites { get; } = new();
        public Evolane.Desktop.Interface.CanvasRenderer Canvases { get; }
        public Evolane.Desktop.Interface.UiCover Cover { get; } = new();

        public InterfacePainter(CanvasOrder order, SpriteLibrary library)
        {
            Canvases = new Evolane.Desktop.Interface.CanvasRenderer(new Evolane.Desktop.Interface.TextPainter(m_fonts), Sprites, m_flat);
            Cover.Find(order, library);
        }

        public void Dispose()
        {
            m_flat.Dispose();
            Sprites.Dispose();
            m_fonts.Dispose();
        }
    }
}
