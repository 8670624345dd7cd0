using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>Calls its listeners when clicked while interactable.</summary>
public sealed class Button : Component
{
    private readonly List<Action> m_listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>What the Escape key makes of this button.</summary>
    public ButtonRole Role { get; set; }

    /// <summary>The number key (1 to 9) that presses this button while it can be reached; 0 for none.</summary>
    public int Shortcut { get; set; }

    public void AddListener(Action listener) => m_listeners.Add(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public int ListenerCount => m_listeners.Count;

    /// <summary>Runs every listener, as a click would. One that throws is reported and the others still run.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        for (int i = 0; i < m_listeners.Count; i++) RunGuarded(static listener => listener(), m_listeners[i]);
    }
}
