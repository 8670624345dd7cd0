using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

/// <summary>
/// Marks the button of the current choice among its neighbours (the language, the UI size): chosen colours when
/// <see cref="isChosen"/> says so, the others otherwise. It looks again when shown, when the language changes and
/// when told to.
/// </summary>
public sealed class ChoiceMark : Component
{
    // Made with the component, so that every enabling subscribes the same handler instead of a new delegate.
    private readonly UpdateLocalizationHandler m_languageChanged;

    public ChoiceMark() => m_languageChanged = Refresh;

    public Func<bool> isChosen = () => false;
    public Color chosen, other;
    public Label? caption;
    public Color chosenText, otherText;

    private Image? m_image;

    protected override void OnEnabled()
    {
        m_image = GetComponent<Image>();
        Localization.Use.onUpdateLocalization += m_languageChanged;
        Refresh();
    }

    protected override void OnDisabled() => Localization.Use.onUpdateLocalization -= m_languageChanged;

    public void Refresh()
    {
        bool on = isChosen();
        if (m_image != null) m_image.Color = on ? chosen : other;
        if (caption != null) caption.Color = on ? chosenText : otherText;
    }
}
