using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Input;

/// <summary>
/// Turns presses, moves and releases in screen pixels into the UI's drags and clicks. A press picks the topmost
/// element that catches the pointer (later siblings and later canvases lie on top); moves while pressed are
/// drags for the first drag handler on it or above it; a release over the same button or toggle clicks it.
/// Where nothing under the pointer takes drags, the scene's first drag handler (its steering surface) does.
/// </summary>
public sealed class PointerRouter
{
    private readonly PointerEventData m_event = new();
    private GameObject? m_pressed;
    private IDragHandler? m_drag;
    private Vector2 m_last;

    public bool IsPressed => m_pressed != null || m_drag != null;

    public void Press(Scene scene, Vector2 screen)
    {
        m_pressed = HitTest(scene, screen);
        m_drag = (m_pressed != null ? Up<IDragHandler>(m_pressed) : null) ?? FirstDragHandler(scene);
        m_last = screen;
    }

    public void Move(Vector2 screen)
    {
        var delta = screen - m_last;
        m_last = screen;
        if (m_drag == null || delta == Vector2.Zero) return;
        Drag(m_drag, screen, delta);
    }

    public void Release(Scene scene, Vector2 screen)
    {
        Move(screen);
        var pressed = m_pressed;
        m_pressed = null;
        m_drag = null;
        if (pressed == null || !pressed.ActiveInHierarchy) return;
        var over = HitTest(scene, screen);
        if (over == null) return;
        var button = Up<Button>(pressed);
        if (button != null && button == Up<Button>(over) && Interactable(button.GameObject)) { button.Click(); return; }
        var toggle = Up<Toggle>(pressed);
        if (toggle != null && toggle == Up<Toggle>(over) && Interactable(toggle.GameObject)) toggle.Click();
    }

    /// <summary>A drag that no pointer makes (the steering keys), sent to the handler a press at the centre would reach.</summary>
    public void KeyDrag(Scene scene, Vector2 screenCentre, Vector2 delta)
    {
        var hit = HitTest(scene, screenCentre);
        var handler = (hit != null ? Up<IDragHandler>(hit) : null) ?? FirstDragHandler(scene);
        if (handler != null) Drag(handler, screenCentre, delta);
    }

    private void Drag(IDragHandler handler, Vector2 at, Vector2 delta)
    {
        if (handler is Component { IsActiveAndEnabled: false }) return;
        m_event.Position = at;
        m_event.Delta = delta;
        handler.OnDrag(m_event);
    }

    /// <summary>The topmost active element under the point whose graphic catches the pointer, or null.</summary>
    public static GameObject? HitTest(Scene scene, Vector2 screen)
    {
        GameObject? hit = null;
        int bestOrder = int.MinValue;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].ActiveInHierarchy ? roots[i].GetComponent<Canvas>() : null;
            if (canvas is not { Enabled: true } || canvas.SortOrder < bestOrder) continue;
            var found = HitIn(roots[i], screen, null);
            if (found != null) { hit = found; bestOrder = canvas.SortOrder; }
        }
        return hit;
    }

    private static GameObject? HitIn(GameObject go, Vector2 screen, GameObject? best)
    {
        if (!go.ActiveInHierarchy || go.IsDestroying) return best;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return best;
        if (CatchesPointer(go, screen)) best = go;
        for (int i = 0; i < go.Transform.ChildCount; i++) best = HitIn(go.Transform.GetChild(i).GameObject, screen, best);
        return best;
    }

    private static bool CatchesPointer(GameObject go, Vector2 screen)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } g) return g.RectTransform.ScreenRect.Contains(screen);
        return false;
    }

    private static bool Interactable(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    private static T? Up<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private static IDragHandler? FirstDragHandler(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var h = roots[i].GetComponentInChildren<IDragHandler>();
            if (h != null) return h;
        }
        return null;
    }
}
