namespace Evolane.Engine.UI;

/// <summary>
/// A component that receives drags pressed on its object or on a raycast target below it in the hierarchy,
/// and the key-driven drags the host injects (see <see cref="UiInput"/>).
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
