using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Boosts;

/// <summary>
/// The fixed captions of a panel, by translation key. They are looked up each time the panel opens and again
/// whenever the language changes while it is open.
/// </summary>
public sealed class PanelTexts : Component
{
    private readonly LanguageWatch m_language;

    public PanelTexts() => m_language = new(Refresh);

    private readonly List<(Label Label, string Key)> m_texts = new();

    public PanelTexts Add(Label label, string key)
    {
        m_texts.Add((label, key));
        label.Text = key;
        return this;
    }

    protected override void OnEnabled()
    {
        m_language.Start();
        Refresh();
    }

    protected override void OnDisabled() => m_language.Stop();

    public void Refresh()
    {
        var loc = Localization.Use;
        for (int i = 0; i < m_texts.Count; i++) m_texts[i].Label.Text = loc.Translate(m_texts[i].Key);
    }
}
