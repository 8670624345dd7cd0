using System.Diagnostics;
using System.Numerics;
using Evolane.Desktop.Audio;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Input;
using Evolane.Desktop.Interface;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Raylib_cs;

namespace Evolane.Desktop.Loop;

/// <summary>
/// The game in a window: real time turned into fixed physics steps, input, audio, the picture, and the window's
/// focus, minimising and closing turned into the application hooks.
/// </summary>
public static class WindowHost
{
    public static int Run(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var audio = RaylibAudioBackend.TryOpen();
        IAudioBackend backend = audio != null ? audio : new RecordingAudioBackend();
        IAudioClipLoader clips = audio != null ? audio : new WavClipLoader();
        // The game is put together and started while the window opens and the painter loads its fonts and
        // shaders: neither side needs the other, and each is a good part of the time to the first frame. Only the
        // created, enabled and first start hooks run on the builder's thread; every frame, step and callback
        // after them runs on this one.
        var remembered = WindowStateFile.Load(options.DataDir);
        var building = Task.Run(() =>
        {
            var built = new GameSession(options, backend, clips, remembered);
            built.Scene.RunPendingStarts();
            return built;
        });
        // Left to itself raylib stops in its event wait while the window is minimised and clears the state before
        // the loop can see it, so the game would never hear that it went to the background. The loop pauses the
        // game itself (see WindowStateWatch).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var (width, height) = WindowPlacement.OpeningSize(options, remembered);
        Raylib.InitWindow(width, height, "Evolane");
        if (!Raylib.IsWindowReady())
        {
            building.GetAwaiter().GetResult().Dispose();
            audio?.Dispose();
            Console.Error.WriteLine("evolane: no window could be opened (is there a display?). Try --headless --seconds N.");
            return 3;
        }
        Raylib.SetWindowMinSize(DesktopOptions.MinWindowWidth, DesktopOptions.MinWindowHeight);
        var icon = GameIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        // Escape must not quit by accident; the window's close button does.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself (see FramePacer).
        Raylib.SetTargetFPS(0);

        int exit = 0;
        using (var painter = new FramePainter())
        using (var session = building.GetAwaiter().GetResult())
        {
            var input = new DesktopInput(session.Scene);
            var scene = session.Scene;
            var loop = new EngineLoop(scene);
            var stats = new FrameStats();
            var profile = options.Profile ? new FrameProfile() : null;
            var pacer = new FramePacer(options.Fps);
            var window = new RaylibWindowState();
            var focus = new WindowStateWatch(scene, window);
            var placement = new WindowPlacement(options, session.Platform.Display);
            placement.AfterOpen(remembered);
            long last = Stopwatch.GetTimestamp();
            int frame = 0;

            QuitSignal.LoopStarted();
            while (!Raylib.WindowShouldClose() && !QuitSignal.Requested)
            {
                bool capture = false;
                // Game code is guarded where it is called; this catches what the host's own part of a frame
                // (input, loading, drawing) throws, so that a fault costs a frame, not the player's session.
                try
                {
                    if (!focus.Update())
                    {
                        // Out of sight the game waits and nothing is drawn; events are still read, or the window's
                        // return would go unnoticed.
                        session.Resources.Poll();
                        audio?.Update();
                        Raylib.PollInputEvents();
                        Thread.Sleep(20);
                        last = Stopwatch.GetTimestamp();
                        continue;
                    }
                    stats.Begin();
                    profile?.Begin();
                    long now = Stopwatch.GetTimestamp();
                    // The first frames compile shaders and build textures; their length is not game time.
                    double dt = frame < 2 ? scene.Time.FixedDeltaTime : Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                    last = now;
                    var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    input.Update(size);
                    loop.Advance(Math.Min(dt, 0.25));
                    placement.Update(input.Pressed(KeyboardKey.F11));
                    session.Resources.Poll();
                    audio?.Update();
                    profile?.Mark(0);

                    Raylib.BeginDrawing();
                    try
                    {
                        painter.Draw(scene, size, profile, input.Focus);
                        frame++;
                        capture = options.ScreenshotFile != null && frame >= options.Frames;
                        if (capture && !ScreenCapture.Save(options.ScreenshotFile!)) exit = 4;
                    }
                    // Ending the frame also polls the window's events, so a failed frame still hears the close button.
                    finally { Raylib.EndDrawing(); }
                    profile?.Mark(5);
                    profile?.EndFrame();
                    stats.End();
                }
                catch (Exception e) { scene.ReportFailure("The window loop", e); }
                if (capture) break;
                if (session.ReplaceIfReset())
                {
                    scene = session.Scene;
                    loop = new EngineLoop(scene);
                    input = new DesktopInput(scene);
                    focus = new WindowStateWatch(scene, window);
                }
                pacer.Wait();
            }

            placement.Save();
            session.Quit();
            if (profile != null) Console.WriteLine(profile.Summary());
            if (profile != null) Console.WriteLine(painter.DescribeBatches());
            if (options.Stats) Console.WriteLine($"{stats.Summary()}; {painter.DrawCalls} draw calls in the last frame");
        }
        audio?.Dispose();
        Raylib.CloseWindow();
        return exit;
    }
}
