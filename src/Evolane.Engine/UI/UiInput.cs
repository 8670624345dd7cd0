using System.Numerics;

namespace Evolane.Engine;

/// <summary>
/// The pointer side of the UI. The host feeds it pointer down, move and up in screen pixels (origin top left)
/// and the screen size; it finds what lies under the pointer, clicks buttons and flips toggles, and hands drags
/// to drag handlers.
///
/// What catches the pointer: the top-most graphic with <see cref="Graphic.RaycastTarget"/> under it, on an
/// active object with a rect transform. Canvases with a higher <see cref="Canvas.SortOrder"/> lie on top (the
/// later one in the hierarchy among equals); inside a canvas children lie over their parent and later siblings
/// over earlier ones, as they are drawn. A canvas group that does not block raycasts, or is faded out entirely
/// (alpha 0), lets the pointer through its whole subtree; one that is not interactable still catches the
/// pointer but its buttons and toggles do not respond.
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
    private readonly List<Canvas> m_canvases = new();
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
            CollectCanvases();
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
        using var context = m_scene.Context.Enter();
        if (pressed is Button button) button.Click();
        else if (pressed is Toggle toggle) toggle.Click();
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

    /// <summary>Active canvases bottom to top: by sort order, then hierarchy order.</summary>
    private void CollectCanvases()
    {
        m_canvases.Clear();
        var roots = m_scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        // Insertion sort: stable, and there are only a few.
        for (int i = 1; i < m_canvases.Count; i++)
        {
            var c = m_canvases[i];
            int j = i - 1;
            while (j >= 0 && m_canvases[j].SortOrder > c.SortOrder) { m_canvases[j + 1] = m_canvases[j]; j--; }
            m_canvases[j + 1] = c;
        }
    }

    private void CollectCanvases(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.IsActiveAndEnabled)
        {
            canvas.ScreenSize = m_screenSize;
            m_canvases.Add(canvas);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) CollectCanvases(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>
    /// The top-most graphic that catches the pointer: under <paramref name="position"/> unless
    /// <paramref name="anywhere"/>, and with a drag handler on it or above it if <paramref name="wantsDragHandler"/>.
    /// </summary>
    private Graphic? Topmost(Vector2 position, bool anywhere, bool wantsDragHandler)
    {
        CollectCanvases();
        for (int i = m_canvases.Count - 1; i >= 0; i--)
        {
            var hit = TopmostBelow(m_canvases[i].GameObject, position, anywhere, wantsDragHandler, isCanvasRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? TopmostBelow(GameObject go, Vector2 position, bool anywhere, bool wantsDragHandler, bool isCanvasRoot)
    {
        if (!go.ActiveInHierarchy) return null;
        // A canvas further down is a layer of its own, tested in its turn.
        if (!isCanvasRoot && go.GetComponent<Canvas>() != null) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled && (!group.BlocksRaycasts || group.Alpha <= 0f)) return null;
        var t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = TopmostBelow(t.GetChild(i).GameObject, position, anywhere, wantsDragHandler, isCanvasRoot: false);
            if (hit != null) return hit;
        }
        var rect = go.GetComponent<RectTransform>();
        if (rect == null) return null;
        if (!anywhere && !rect.ScreenRect.Contains(position)) return null;
        if (wantsDragHandler && DragHandlerAbove(go) == null) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) return g;
        return null;
    }

    /// <summary>The nearest button or toggle on the object or above it, if every group above lets it respond.</summary>
    private static Component? Clickable(GameObject go)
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
