using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// The results card's title, naming the stage just completed in the chosen language and its number format.
/// The stage is taken as the card opens (by then the stage clock has moved the saved stage past the one just
/// run) and kept, so that a language switch while the card is open rewrites the words around the same number.
/// </summary>
public sealed class StageCompleteTitle : Component
{
    private readonly LanguageWatch m_language;

    public StageCompleteTitle() => m_language = new(Draw);

    public Label title = null!;
    private int m_completed;

    protected override void OnEnabled()
    {
        m_completed = Math.Max(SaveData.Use.GetInt("current-stage", 0) - 1, 1);
        m_language.Start();
        Draw();
    }

    protected override void OnDisabled() => m_language.Stop();

    private void Draw() => RunText.Show(title, Localization.Use.Culture, TranslationKeys.StageComplete, m_completed);
}
