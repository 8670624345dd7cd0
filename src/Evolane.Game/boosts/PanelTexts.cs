using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The fixed captions of a panel, by translation key. They are looked up each time the panel opens, so they
/// follow the language chosen since the scene was built.
/// </summary>
public sealed class PanelTexts : Component
{
    private readonly List<(Label Label, string Key)> m_texts = new();

    public PanelTexts Add(Label label, string key)
    {
        m_texts.Add((label, key));
        label.Text = key;
        return this;
    }

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var loc = Localization.Use;
        for (int i = 0; i < m_texts.Count; i++) m_texts[i].Label.Text = loc.Translate(m_texts[i].Key);
    }
}
