using System.Numerics;
using Evolane.Desktop.Loop;
using Evolane.Desktop.Rendering;
using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Tests.Desktop;

/// <summary>The real window and renderer, on a display.</summary>
[Trait(Tier.Name, Tier.Slow)]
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
    public void ACubeToTheRightOfTheCameraIsDrawnWhereTheCameraSaysRightOfCentre()
    {
        const int w = 320, h = 240;
        var scene = new Scene(HeadlessPlatform.Create());
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 1, -2);
        cameraObject.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = Evolane.Engine.Color.Black });
        scene.AddRoot(cameraObject);
        var cube = new GameObject("cube");
        cube.Transform.LocalPosition = new Vector3(2.5f, 0.5f, 8);
        cube.AddComponent(new MeshRenderer { Material = new Evolane.Engine.Material(Evolane.Engine.Color.Red) { Unlit = true } });
        scene.AddRoot(cube);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "handedness");
        try
        {
            using var renderer = new WorldRenderer();
            var snapshot = new SceneSnapshot();
            snapshot.Collect(scene);
            Raylib.BeginDrawing();
            renderer.Draw(snapshot, new Vector2(w, h));
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            double sumX = 0, sumY = 0;
            int red = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    if (Raylib.GetImageColor(image, x, y) is { R: > 200, G: < 50 }) { sumX += x; sumY += y; red++; }
            Raylib.UnloadImage(image);

            var expected = camera.WorldToScreen(cube.Transform.Position);
            Assert.True(red > 100, $"{red} red pixels");
            Assert.True(sumX / red > w / 2.0, $"the cube's centre is drawn at x = {sumX / red:F0} of {w}");
            Assert.InRange(sumX / red, expected.X - 4, expected.X + 4);
            Assert.InRange(sumY / red, expected.Y - 4, expected.Y + 4);
        }
        finally { Raylib.CloseWindow(); }
    }
}
