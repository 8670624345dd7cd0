using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

/// <summary>Binds the reduced-motion switch to the player's display preferences, which the host keeps beside the window's state.</summary>
public sealed class ReducedMotionOption : Component
{
    public Toggle? m_toggle;

    protected override void OnEnabled()
    {
        if (m_toggle != null) m_toggle.IsOn = Scene.Platform.Display.ReducedMotion;
    }

    public void UpdateValue()
    {
        if (m_toggle != null) Scene.Platform.Display.ReducedMotion = m_toggle.IsOn;
    }
}
