using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>The full-window surface whose drags steer the stand-in runner.</summary>
public sealed class ProvisionalDragSurface : Component, IDragHandler
{
    public ProvisionalRunner? Runner { get; set; }

    public void OnDrag(PointerEventData eventData) => Runner?.Steer(eventData.Delta.X);
}
