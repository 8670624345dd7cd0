using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Economy;

/// <summary>
/// Keeps an element anchored to the bottom edge above a banner advert shown along that edge, and lowers it
/// again when the banner goes.
/// </summary>
public sealed class ClearOfBottomBanner : Component
{
    /// <summary>The banner's rectangle; set once the adverts are built.</summary>
    public RectTransform? banner;

    /// <summary>The element's distance from the bottom edge with no banner.</summary>
    public float gap;

    private RectTransform? m_rect;

    protected override void OnFrame()
    {
        m_rect ??= GetComponent<RectTransform>();
        if (m_rect == null) return;
        float lift = banner is { } b && b.GameObject.ActiveInHierarchy && b.AnchorMin.Y >= 1f ? b.CanvasRect.Height : 0f;
        var wanted = new Vector2(m_rect.AnchoredPosition.X, -gap - lift);
        if (wanted != m_rect.AnchoredPosition) m_rect.AnchoredPosition = wanted;
    }
}
