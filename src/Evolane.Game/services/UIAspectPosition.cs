/*
 * Chooses one of three anchored positions from the camera's aspect ratio when the component is
 * enabled. OnEnabled finds the camera and rectangle once, then calls Recalculate only if the
 * aspect differs from the last one used.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

/// <summary>Places a UI element by the screen's shape: tablet-like, tall phone or the common phone shape.</summary>
public sealed class UIAspectPosition : Component
{
    public enum Mode { Portrait = 0, Landscape = 1, PortraitExtended = 2, LandscapeExtended = 3 }

    public Mode m_mode = Mode.Landscape;
    public Vector2 m_position;
    public Vector2 m_positionIPad;
    public Vector2 m_16x9Postion;
    public Camera? m_renderer;
    public RectTransform? m_rect;
    public float m_aspect;

    public bool Extended => m_mode is Mode.PortraitExtended or Mode.LandscapeExtended;
    private bool Landscape => m_mode is Mode.Landscape or Mode.LandscapeExtended;

    protected override void OnEnabled()
    {
        if (m_renderer == null)
        {
            m_rect = GetComponent<RectTransform>();
            m_renderer = Scene.Find<Camera>();
        }
        if (m_renderer == null || m_rect == null) return;
        float aspect = m_renderer.Aspect;
        // Changing the mode or a position while the aspect stays the same therefore moves nothing.
        if (aspect == m_aspect) return;
        m_aspect = aspect;
        Recalculate();
    }

    private void Recalculate()
    {
        // Landscape 4:3 (1.33) and portrait 3:4 (0.75) both count as tablet.
        bool tablet = Landscape ? m_aspect < 1.5f : m_aspect >= 0.7f;
        if (tablet) { m_rect!.AnchoredPosition = m_positionIPad; return; }
        var position = m_position;
        if (m_mode == Mode.LandscapeExtended && m_aspect < 2.0f) position = m_16x9Postion;
        // The main position holds only from 0.45 up to, not including, 0.51: 9:19.5 (0.46) keeps
        // it, while 9:16 (0.5625) takes m_16x9Postion.
        if (m_mode == Mode.PortraitExtended && (m_aspect < 0.45f || m_aspect >= 0.51f)) position = m_16x9Postion;
        m_rect!.AnchoredPosition = position;
    }
}
