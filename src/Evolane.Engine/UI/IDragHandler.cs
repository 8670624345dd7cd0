namespace Evolane.Engine;

/// <summary>A component that receives drags that start on its object's rectangle (or reach a drag surface).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
