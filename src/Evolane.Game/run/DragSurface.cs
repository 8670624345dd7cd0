using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Run;

/// <summary>A full-screen element under every panel that hands the pointer's drags to the runner.</summary>
public sealed class DragSurface : Component, IDragHandler
{
    public IDragHandler? target;

    public void OnDrag(PointerEventData eventData) => target?.OnDrag(eventData);
}
