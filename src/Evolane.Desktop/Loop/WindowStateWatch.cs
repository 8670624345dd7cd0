using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Watches the window's focus and minimised state and tells the scene when they change. While minimised the
/// game is paused: no steps run, as on a phone sent to the background.
/// </summary>
public sealed class WindowStateWatch
{
    private readonly Scene m_scene;
    private bool? m_focused;
    private bool m_minimised;

    public WindowStateWatch(Scene scene) => m_scene = scene;

    /// <summary>Checks the window; false while the game should not advance.</summary>
    public bool Update()
    {
        bool focused = Raylib.IsWindowFocused();
        // The first answer is the starting point, not a change: some displays never give focus at all.
        if (m_focused == null) m_focused = focused;
        else if (focused != m_focused)
        {
            m_focused = focused;
            Log.Debug(focused ? "Window focused." : "Window lost focus.");
            m_scene.ApplicationFocus(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            Log.Debug(minimised ? "Window minimised." : "Window restored.");
            m_scene.ApplicationPause(minimised);
        }
        return !minimised;
    }
}
