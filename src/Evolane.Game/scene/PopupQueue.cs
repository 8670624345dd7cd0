/*
 * Gives the screen to one popup at a time: a popup being enabled calls Opened, which shows it,
 * puts it in front or makes it wait, and one being disabled calls Closed, which hands the screen
 * on.
 */
using Evolane.Engine.Core;

namespace Evolane.Game.Setup;

/// <summary>Which popup is on screen and which wait, first come first shown, behind it.</summary>
public sealed class PopupQueue : Component
{
    private readonly List<Popup> m_waiting = new();

    /// <summary>The popup on screen, or null.</summary>
    public Popup? Shown { get; private set; }

    public IReadOnlyList<Popup> Waiting => m_waiting;

    internal void Opened(Popup popup)
    {
        if (Shown == null || Shown == popup || !Shown.GameObject.ActiveInHierarchy)
        {
            Shown = popup;
            return;
        }
        if (popup.interrupts)
        {
            Shown.Wait();
            // With A shown and B waiting, an interrupting C leaves A, B in the list, so A returns
            // first when C closes.
            m_waiting.Insert(0, Shown);
            Shown = popup;
            return;
        }
        popup.Wait();
        if (!m_waiting.Contains(popup)) m_waiting.Add(popup);
    }

    internal void Closed(Popup popup)
    {
        m_waiting.Remove(popup);
        if (Shown != popup) return;
        Shown = null;
        while (m_waiting.Count > 0 && Shown == null)
        {
            var next = m_waiting[0];
            m_waiting.RemoveAt(0);
            if (!next.GameObject.ActiveInHierarchy) continue;
            Shown = next;
            next.Release();
        }
    }
}
