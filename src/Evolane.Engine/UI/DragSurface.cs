namespace Evolane.Engine;

/// <summary>
/// Hands the drags it receives to its listeners, so that something outside the UI (the runner) can be steered
/// from a screen area. Put it on an object with a raycast-target image (a clear one does) beneath the buttons.
/// </summary>
public sealed class DragSurface : Component, IDragHandler
{
    private readonly List<Action<PointerEventData>> m_listeners = new();

    public void AddListener(Action<PointerEventData> listener) => m_listeners.Add(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void OnDrag(PointerEventData eventData)
    {
        for (int i = 0; i < m_listeners.Count; i++) m_listeners[i](eventData);
    }
}
