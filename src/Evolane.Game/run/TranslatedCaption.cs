using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Run;

/// <summary>A fixed label of the run's HUD, translated once the store has loaded the language and again on every change.</summary>
public sealed class TranslatedCaption : Component
{
    // Made with the component, so that every enabling subscribes the same handler instead of a new delegate.
    private readonly UpdateLocalizationHandler m_languageChanged;

    public TranslatedCaption() => m_languageChanged = Draw;

    public string key = "";

    protected override void OnEnabled() => Localization.Use.onUpdateLocalization += m_languageChanged;

    protected override void OnDisabled() => Localization.Use.onUpdateLocalization -= m_languageChanged;

    protected override void OnStart() => Draw();

    private void Draw()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = Localization.Use.Translate(key);
    }
}
