using System.Numerics;
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Raylib_cs;

namespace Evolane.Desktop.Loop;

/// <summary>
/// The window's size, place and fullscreen state across launches: opened as it was left (unless the command
/// line names a size), shrunk to fit a screen smaller than itself, put back where it was if that is still on a
/// screen, F11 toggling fullscreen, and everything written to window.json at the end and whenever the
/// fullscreen state or the display preferences change.
/// </summary>
public sealed class WindowPlacement
{
    /// <summary>The share of the screen a window may take when it must be shrunk; the rest is for bars and borders.</summary>
    public const float ScreenShare = 0.9f;

    private readonly DesktopOptions m_options;
    private readonly DisplayPreferences m_display;
    private readonly bool m_remembers;
    private int m_width, m_height, m_savedChanges;
    private int? m_x, m_y;

    public WindowPlacement(DesktopOptions options, DisplayPreferences display)
    {
        m_options = options;
        m_display = display;
        m_savedChanges = display.Changes;
        // A screenshot is taken at the size asked for, whatever the player's window was, and leaves no trace.
        m_remembers = options.ScreenshotFile == null;
    }

    /// <summary>The size to open the window at: the command line's, else the remembered one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(DesktopOptions options, WindowState? remembered) =>
        options.WindowSizeGiven || remembered == null || options.ScreenshotFile != null
            ? (options.WindowWidth, options.WindowHeight)
            : (remembered.Width, remembered.Height);

    /// <summary>
    /// A window of <paramref name="width"/> x <paramref name="height"/> shrunk, keeping its shape, to fit a screen
    /// of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>; never below the smallest window.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (width, height);
        float k = MathF.Min(1f, MathF.Min(screenWidth * ScreenShare / width, screenHeight * ScreenShare / height));
        return (Math.Max(DesktopOptions.MinWindowWidth, (int)(width * k)), Math.Max(DesktopOptions.MinWindowHeight, (int)(height * k)));
    }

    /// <summary>Fits the just-opened window to its screen and restores the remembered place and fullscreen state.</summary>
    public void AfterOpen(WindowState? remembered)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            Log.Info($"The window is shrunk to {w}x{h} to fit a {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)} screen.");
            Raylib.SetWindowSize(w, h);
        }
        if (m_remembers && remembered is { X: { } x, Y: { } y } && OnSomeScreen(x, y)) Raylib.SetWindowPosition(x, y);
        Track();
        if (m_remembers && remembered is { Fullscreen: true }) Raylib.ToggleBorderlessWindowed();
        Log.Info($"Window {m_width}x{m_height} at ({m_x}, {m_y}){(IsFullscreen ? ", fullscreen" : "")}.");
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Once a frame: F11, the windowed size and place to come back to, and a save when the preferences changed.</summary>
    public void Update(bool toggleFullscreen)
    {
        if (toggleFullscreen)
        {
            // The windowed size and place are kept from before, to come back to.
            Raylib.ToggleBorderlessWindowed();
            Save();
        }
        Track();
        if (m_display.Changes != m_savedChanges) Save();
    }

    public void Save()
    {
        m_savedChanges = m_display.Changes;
        if (!m_remembers) return;
        WindowStateFile.Save(m_options.DataDir, new WindowState
        {
            Width = m_width,
            Height = m_height,
            X = m_x,
            Y = m_y,
            Fullscreen = IsFullscreen,
            UiScalePercent = m_display.UiScalePercent,
            ReducedMotion = m_display.ReducedMotion,
        });
    }

    private void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        m_width = Raylib.GetScreenWidth();
        m_height = Raylib.GetScreenHeight();
        var at = Raylib.GetWindowPosition();
        m_x = (int)at.X;
        m_y = (int)at.Y;
    }

    /// <summary>Whether a window whose corner is at (x, y) would show its title bar on one of the screens.</summary>
    private static bool OnSomeScreen(int x, int y)
    {
        var corner = new Vector2(x + 40, y + 20);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            if (corner.X >= p.X && corner.Y >= p.Y && corner.X < p.X + Raylib.GetMonitorWidth(m) && corner.Y < p.Y + Raylib.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
