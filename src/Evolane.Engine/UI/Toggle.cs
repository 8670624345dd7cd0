using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>An on/off switch; clicking flips it and tells the listeners (one that throws is reported, the others still hear).</summary>
public sealed class Toggle : Component
{
    private readonly List<Action<bool>> m_listeners = new();
    private bool m_isOn;

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (m_isOn == value) return;
            m_isOn = value;
            for (int i = 0; i < m_listeners.Count; i++) RunGuarded(static x => x.Listener(x.Value), (Listener: m_listeners[i], Value: value));
        }
    }

    /// <summary>Sets the state without telling the listeners (drawing a saved value).</summary>
    public void SetIsOnWithoutNotify(bool value) => m_isOn = value;

    public void AddListener(Action<bool> listener) => m_listeners.Add(listener);

    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
