using Evolane.Engine.Core;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Watches the window's focus and visibility and tells the scene when they change. A window out of sight
/// (minimised or hidden) is the desktop's background: the game is paused and no steps run. A visible window
/// without focus is still on screen, so it keeps running; the scene only hears that focus went elsewhere.
/// </summary>
public sealed class WindowStateWatch
{
    private readonly Scene m_scene;
    private readonly IWindowState m_window;
    private bool? m_focused;
    private bool m_outOfSight;

    public WindowStateWatch(Scene scene, IWindowState window)
    {
        m_scene = scene;
        m_window = window;
    }

    /// <summary>Checks the window; false while the game should not advance.</summary>
    public bool Update()
    {
        bool focused = m_window.IsFocused;
        // The first answer is the starting point, not a change: some displays never give focus at all.
        if (m_focused == null) m_focused = focused;
        else if (focused != m_focused)
        {
            m_focused = focused;
            Log.Debug(focused ? "Window focused." : "Window lost focus.");
            m_scene.ApplicationFocus(focused);
        }
        bool outOfSight = m_window.IsOutOfSight;
        if (outOfSight != m_outOfSight)
        {
            m_outOfSight = outOfSight;
            Log.Info(outOfSight ? "Window out of sight; the game waits." : "Window back in sight.");
            m_scene.ApplicationPause(outOfSight);
        }
        return !outOfSight;
    }
}
