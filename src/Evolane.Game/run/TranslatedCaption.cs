using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Run;

/// <summary>A fixed label of the run's HUD, translated once the store has loaded the language and again on every change.</summary>
public sealed class TranslatedCaption : Component
{
    private readonly LanguageWatch m_language;

    public TranslatedCaption() => m_language = new(Draw);

    public string key = "";

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    protected override void OnStart() => Draw();

    private void Draw()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = Localization.Use.Translate(key);
    }
}
