using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>
/// The pointer side of the UI. The host feeds it pointer down, move and up in screen pixels (origin top left)
/// and the screen size; it finds what lies under the pointer, clicks buttons and flips toggles, and hands drags
/// to drag handlers.
///
/// What catches the pointer: the top-most graphic with <see cref="Graphic.RaycastTarget"/> under it, on an
/// active object with a rect transform, in the order the UI is drawn (<see cref="CanvasOrder"/>). A canvas
/// group that does not block raycasts, or is faded out entirely, lets the pointer through its whole subtree;
/// one that is not interactable still catches the pointer but its buttons and toggles do not respond.
///
/// A press and release over the same button (or toggle, the nearest on the caught object or above it) clicks
/// it. Moving while pressed drags: each move's delta goes to the nearest <see cref="IDragHandler"/> on the
/// caught object or above it, so a drag that starts on a button steers nothing, and one that starts on the
/// full-screen drag handler beneath the buttons steers. Keys steer through <see cref="InjectDrag"/>.
/// </summary>
public sealed class UiInput
{
    private readonly Scene m_scene;
    private readonly PointerEventData m_event = new();
    private readonly CanvasOrder m_order = new();
    private Vector2 m_screenSize = new(540, 960);
    private Vector2 m_last;
    private Component? m_pressed;
    private IDragHandler? m_dragTarget;

    public UiInput(Scene scene) => m_scene = scene;

    /// <summary>The window's size in pixels; every canvas is scaled to it.</summary>
    public Vector2 ScreenSize
    {
        get => m_screenSize;
        set
        {
            m_screenSize = value;
            m_order.Collect(m_scene, value);
        }
    }

    public bool IsPointerDown { get; private set; }

    /// <summary>The button or toggle held under the pointer, for the host to draw it pressed.</summary>
    public Component? Pressed => m_pressed;

    public void PointerDown(Vector2 position)
    {
        IsPointerDown = true;
        m_last = position;
        m_event.PressPosition = position;
        var hit = Raycast(position);
        m_pressed = hit == null ? null : Clickable(hit.GameObject);
        m_dragTarget = hit == null ? null : DragHandlerAbove(hit.GameObject);
    }

    public void PointerMove(Vector2 position)
    {
        if (!IsPointerDown) { m_last = position; return; }
        var delta = position - m_last;
        m_last = position;
        if (delta != Vector2.Zero && m_dragTarget != null) SendDrag(m_dragTarget, position, delta);
    }

    public void PointerUp(Vector2 position)
    {
        if (!IsPointerDown) return;
        PointerMove(position);
        IsPointerDown = false;
        var pressed = m_pressed;
        m_pressed = null;
        m_dragTarget = null;
        if (pressed == null) return;
        var hit = Raycast(position);
        if (hit == null || Clickable(hit.GameObject) != pressed) return;
        Click(pressed);
    }

    /// <summary>Clicks a button or flips a toggle; a click, by the pointer or the keys, is an entry point of the game.</summary>
    internal void Click(Component target)
    {
        using var context = m_scene.Context.Enter();
        if (target is Button button) button.Click();
        else if (target is Toggle toggle) toggle.Click();
    }

    /// <summary>
    /// A drag of <paramref name="delta"/> pixels that no pointer made (the arrow keys). It goes to the drag in
    /// progress if there is one, else to the top-most drag handler that could catch the pointer anywhere.
    /// </summary>
    public void InjectDrag(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        var target = IsPointerDown ? m_dragTarget : TopmostDragHandler();
        if (target == null) return;
        if (!IsPointerDown) m_event.PressPosition = m_screenSize * 0.5f;
        SendDrag(target, IsPointerDown ? m_last : m_screenSize * 0.5f, delta);
    }

    /// <summary>
    /// Whether keys steer now: the top-most element that catches the pointer over the whole screen takes drags,
    /// so no panel covers the lane.
    /// </summary>
    public bool CanSteer
    {
        get
        {
            m_order.Collect(m_scene, m_screenSize);
            for (int i = m_order.Count - 1; i >= 0; i--)
            {
                var e = m_order[i];
                bool covers = e.Screen.Contains(Vector2.Zero) && e.Screen.Contains(m_screenSize - Vector2.One);
                if (!e.CatchesPointer || !covers || RaycastGraphic(e.Object) == null) continue;
                return DragHandlerAbove(e.Object) != null;
            }
            return false;
        }
    }

    /// <summary>The top-most raycast target under <paramref name="position"/>, or null.</summary>
    public Graphic? Raycast(Vector2 position) => Topmost(position, anywhere: false, wantsDragHandler: false);

    /// <summary>Hands a drag to its handler (always a component: handlers are found among components), guarded as a hook is.</summary>
    private void SendDrag(IDragHandler target, Vector2 position, Vector2 delta)
    {
        if (target is not Component owner || !owner.IsActiveAndEnabled) return;
        m_event.Position = position;
        m_event.Delta = delta;
        using var context = m_scene.Context.Enter();
        m_scene.Invoke(owner, static x => x.Target.OnDrag(x.Event), (Target: target, Event: m_event));
    }

    // ---- hit-testing -----------------------------------------------------------------------------------------

    /// <summary>The UI as it lies now, for the focus ring to look in.</summary>
    internal CanvasOrder Order
    {
        get
        {
            m_order.Collect(m_scene, m_screenSize);
            return m_order;
        }
    }

    /// <summary>
    /// The top-most graphic that catches the pointer: under <paramref name="position"/> unless
    /// <paramref name="anywhere"/>, and with a drag handler on it or above it if <paramref name="wantsDragHandler"/>.
    /// </summary>
    private Graphic? Topmost(Vector2 position, bool anywhere, bool wantsDragHandler)
    {
        m_order.Collect(m_scene, m_screenSize);
        return TopmostIn(m_order, position, anywhere, wantsDragHandler);
    }

    /// <summary>The top-most graphic that catches the pointer at <paramref name="position"/> in an order already laid out.</summary>
    internal static Graphic? TopmostIn(CanvasOrder order, Vector2 position, bool anywhere = false, bool wantsDragHandler = false)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!e.CatchesPointer || (!anywhere && !e.Screen.Contains(position))) continue;
            if (wantsDragHandler && DragHandlerAbove(e.Object) == null) continue;
            var graphic = RaycastGraphic(e.Object);
            if (graphic != null) return graphic;
        }
        return null;
    }

    private static Graphic? RaycastGraphic(GameObject go)
    {
        var components = go.Components;
        for (int c = 0; c < components.Count; c++)
            if (components[c] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) return g;
        return null;
    }

    /// <summary>The nearest button or toggle on the object or above it, if every group above lets it respond.</summary>
    internal static Component? Clickable(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not (Button or Toggle) || !c.IsActiveAndEnabled) continue;
                return IsInteractable(c.GameObject) ? c : null;
            }
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static bool IsInteractable(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.IsActiveAndEnabled && !group.Interactable) return false;
        }
        return true;
    }

    private static IDragHandler? DragHandlerAbove(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IDragHandler handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private IDragHandler? TopmostDragHandler()
    {
        var hit = Topmost(default, anywhere: true, wantsDragHandler: true);
        return hit == null ? null : DragHandlerAbove(hit.GameObject);
    }
}
