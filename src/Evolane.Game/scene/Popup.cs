using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Setup;

/// <summary>
/// Marks a card or notice that takes the screen. Popups never stack: one opened while another is on screen
/// waits, invisible and out of reach of the pointer, until that one closes. A notice that answers a button of
/// the popup on screen (<see cref="interrupts"/>) goes first instead, and the popup it answers waits under it.
/// It comes after the components that pause the game on its object, so that closing resumes before the next
/// popup's turn pauses again.
/// </summary>
public sealed class Popup : Component
{
    public bool interrupts;

    /// <summary>Open, but waiting for the popup on screen to close.</summary>
    public bool IsWaiting => Group is { Alpha: 0f };

    // Built with the popup: adding a component while the object is being shown would change its component list.
    private CanvasGroup? Group => GameObject.GetComponent<CanvasGroup>();

    private PopupQueue? Queue => Scene.Context.Get<PopupQueue>();

    protected override void OnEnabled() => Queue?.Opened(this);

    protected override void OnDisabled()
    {
        // Opened again later, it starts visible.
        SetWaiting(false);
        Queue?.Closed(this);
    }

    internal void Wait() => SetWaiting(true);

    /// <summary>Its turn has come: on screen, on top, and pausing again if it pauses.</summary>
    internal void Release()
    {
        SetWaiting(false);
        Transform.SetAsLastSibling();
        // The popup that closed before it let the game run again.
        if (GameObject.GetComponent<IPausesWhileShown>() != null) Time.TimeScale = 0f;
    }

    private void SetWaiting(bool waiting)
    {
        if (Group is not { } group) return;
        group.Alpha = waiting ? 0f : 1f;
        group.BlocksRaycasts = !waiting;
    }
}
