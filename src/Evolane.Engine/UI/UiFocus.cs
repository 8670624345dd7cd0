using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>
/// The keyboard's and the pad's way into the UI: a focus ring over the buttons and toggles a click could reach
/// now (those a tap at their centre would press, so nothing under an open panel), moved through the reading
/// order or toward a side, pressed like a click; Escape presses the top-most cancel button, or the menu button
/// when no panel offers one; number keys press the buttons that carry them.
///
/// The ring shows once a key moved it and hides when the pointer is used; a focused button that can no longer
/// be reached (its panel closed, another opened over it) loses the focus.
/// </summary>
public sealed class UiFocus
{
    private readonly UiInput m_input;
    // PERF: kept across frames; the host refreshes the ring every frame while it shows.
    private readonly List<Component> m_targets = new();
    private readonly List<Rect> m_rects = new();
    private readonly List<int> m_reading = new();

    public UiFocus(UiInput input) => m_input = input;

    /// <summary>The focused button or toggle, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the ring is drawn: a key moved it and the pointer has not been used since.</summary>
    public bool Visible { get; private set; }

    /// <summary>The focused element's rectangle on the screen at the last look.</summary>
    public Rect FocusRect { get; private set; }

    /// <summary>The pointer was used: the ring hides until a key moves it again.</summary>
    public void Hide() => Visible = false;

    /// <summary>Looks again at what can be reached in <paramref name="order"/> (the one just drawn, or the input's own).</summary>
    public void Refresh(CanvasOrder? order = null)
    {
        order ??= m_input.Order;
        m_targets.Clear();
        m_rects.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!e.CatchesPointer || !e.Interactable) continue;
            var target = Pressable(e.Object);
            if (target == null) continue;
            var hit = UiInput.TopmostIn(order, e.Screen.Center);
            if (hit == null || UiInput.Clickable(hit.GameObject) != target) continue;
            m_targets.Add(target);
            m_rects.Add(e.Screen);
        }
        int at = Focused == null ? -1 : m_targets.IndexOf(Focused);
        if (at < 0) Focused = null;
        else FocusRect = m_rects[at];
    }

    public void Move(FocusMove move)
    {
        Refresh();
        Visible = true;
        if (m_targets.Count == 0) return;
        int at = Focused == null ? -1 : m_targets.IndexOf(Focused);
        int next = move switch
        {
            FocusMove.Next or FocusMove.Previous => Stepped(at, move == FocusMove.Next ? 1 : -1),
            _ => at < 0 ? Stepped(-1, move is FocusMove.Down or FocusMove.Right ? 1 : -1) : Toward(at, Direction(move)),
        };
        if (next < 0) return;
        Focused = m_targets[next];
        FocusRect = m_rects[next];
    }

    /// <summary>
    /// Presses the focused button or flips the focused toggle; false when nothing is focused. While the ring is
    /// hidden it only shows again: nobody presses what they cannot see is chosen.
    /// </summary>
    public bool Press()
    {
        Refresh();
        if (Focused == null) return false;
        if (!Visible)
        {
            Visible = true;
            return false;
        }
        m_input.Click(Focused);
        return true;
    }

    /// <summary>Presses the top-most reachable cancel button, else the menu button; false when there is neither.</summary>
    public bool Back()
    {
        Refresh();
        for (int i = m_targets.Count - 1; i >= 0; i--)
            if (m_targets[i] is Button { Role: ButtonRole.Cancel } cancel) { m_input.Click(cancel); return true; }
        for (int i = m_targets.Count - 1; i >= 0; i--)
            if (m_targets[i] is Button { Role: ButtonRole.Menu } menu) { m_input.Click(menu); return true; }
        return false;
    }

    /// <summary>Presses the top-most reachable button that carries the number key <paramref name="number"/>.</summary>
    public bool PressShortcut(int number)
    {
        Refresh();
        for (int i = m_targets.Count - 1; i >= 0; i--)
            if (m_targets[i] is Button button && button.Shortcut == number) { m_input.Click(button); return true; }
        return false;
    }

    private static Component? Pressable(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button { Enabled: true, Interactable: true } b: return b;
                case Toggle { Enabled: true, Interactable: true } t: return t;
            }
        }
        return null;
    }

    /// <summary>The target <paramref name="by"/> places on in reading order (rows top to bottom, each left to right), wrapping.</summary>
    private int Stepped(int at, int by)
    {
        m_reading.Clear();
        for (int i = 0; i < m_targets.Count; i++)
        {
            // Insertion sort by reading order: a handful of targets, and no comparer to allocate.
            int j = m_reading.Count - 1;
            m_reading.Add(i);
            for (; j >= 0 && ReadsBefore(i, m_reading[j]); j--) m_reading[j + 1] = m_reading[j];
            m_reading[j + 1] = i;
        }
        int place = at < 0 ? (by > 0 ? -1 : 0) : m_reading.IndexOf(at);
        int n = m_reading.Count;
        return m_reading[((place + by) % n + n) % n];
    }

    /// <summary>Rows first: two elements whose middles are within half the shorter one's height share a row.</summary>
    private bool ReadsBefore(int a, int b)
    {
        Rect ra = m_rects[a], rb = m_rects[b];
        float dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > MathF.Min(ra.Height, rb.Height) * 0.5f) return dy < 0;
        return ra.Center.X < rb.Center.X;
    }

    /// <summary>The nearest target whose middle lies in <paramref name="direction"/>; sideways distance counts double. -1 for none.</summary>
    private int Toward(int at, Vector2 direction)
    {
        var from = m_rects[at].Center;
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < m_targets.Count; i++)
        {
            if (i == at) continue;
            var d = m_rects[i].Center - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float cost = ahead + 2f * aside;
            if (cost < bestCost) { bestCost = cost; best = i; }
        }
        return best;
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => new Vector2(0, -1),
        FocusMove.Down => new Vector2(0, 1),
        FocusMove.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };
}
