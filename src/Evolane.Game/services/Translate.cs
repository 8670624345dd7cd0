using System.Globalization;
using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

/// <summary>
/// Binds the label on this object to a translation key. While shown, the label follows every reload of the
/// translation table; hidden, it is blank, so it is always drawn fresh when it appears again.
/// </summary>
public class Translate : Component
{
    private readonly LanguageWatch m_language;

    public Translate() => m_language = new(TranslateByKey);

    private int m_additional = -1;
    private Label? m_textComponent;

    /// <summary>The translation key; looked up in upper case.</summary>
    public string Key { get; set; } = "";

    /// <summary>Shows the whole text in upper case.</summary>
    public bool IsUpper { get; set; }

    /// <summary>Puts the number before the text rather than after it.</summary>
    public bool IsLeftAdditional { get; set; } = true;

    /// <summary>A number shown with the text; negative for none.</summary>
    public int Additional
    {
        get => m_additional;
        set => SetAdditional(value);
    }

    /// <summary>Whether the label shows rich text.</summary>
    protected virtual bool RichText => false;

    protected override void OnCreated()
    {
        m_textComponent = GetComponent<Label>();
        if (m_textComponent == null) return;
        m_textComponent.RichText = RichText;
        m_textComponent.Text = "";
    }

    protected override void OnEnabled()
    {
        m_language.Start();
        if (m_textComponent != null && m_textComponent.Text.Length == 0) TranslateByKey();
    }

    protected override void OnDisabled()
    {
        m_language.Stop();
        if (m_textComponent != null && m_textComponent.Text.Length != 0) m_textComponent.Text = "";
    }

    /// <summary>Redraws the label from the key, the number and the case setting.</summary>
    public void TranslateByKey()
    {
        // A hidden label stays blank and is drawn when it is shown, in whatever language is current by then.
        if (m_textComponent == null || Key == null || !IsActiveAndEnabled) return;
        var text = Localization.Use.Translate(Key.ToUpperInvariant());
        if (m_additional >= 0)
        {
            var number = m_additional.ToString(CultureInfo.InvariantCulture);
            text = IsLeftAdditional ? $"{number} {text}" : $"{text} {number}";
        }
        m_textComponent.Text = IsUpper ? text.ToUpperInvariant() : text;
    }

    public void SetAdditional(int value)
    {
        m_additional = value;
        TranslateByKey();
    }

    public void ResetAddtitional() => SetAdditional(-1);
}
