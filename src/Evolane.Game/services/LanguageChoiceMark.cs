/*
 * Colours a language button and its caption by whether its code equals the saved language,
 * repainting on each enabling and after each reload of the translations.
 */
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Marks the language button of the saved language, and follows every change of language while shown.</summary>
public sealed class LanguageChoiceMark : Component
{
    public string code = "";
    public Color chosen, other;
    public Label? caption;
    public Color chosenText, otherText;

    private Image? m_image;

    protected override void OnEnabled()
    {
        m_image = GetComponent<Image>();
        Localization.Use.onUpdateLocalization += Refresh;
        Refresh();
    }

    /// <summary>
    /// Removal matches by target and method, so this newly made delegate still takes out the one
    /// added on enabling.
    /// </summary>
    protected override void OnDisabled() => Localization.Use.onUpdateLocalization -= Refresh;

    private void Refresh()
    {
        bool on = SaveData.Use.GetString("language", "en") == code;
        if (m_image != null) m_image.Color = on ? chosen : other;
        if (caption != null) caption.Color = on ? chosenText : otherText;
    }
}
