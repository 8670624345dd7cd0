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
    private readonly LanguageWatch m_language;

    public ChoiceMark() => m_language = new(Refresh);

    public Func<bool> isChosen = () => false;
    public Color chosen, other;
    public Label? caption;
    public Color chosenText, otherText;

    private Image? m_image;

    protected override void OnEnabled()
    {
        m_image = GetComponent<Image>();
        m_language.Start();
        Refresh();
    }

    protected override void OnDisabled() => m_language.Stop();

    public void Refresh()
    {
        bool on = isChosen();
        if (m_image != null) m_image.Color = on ? chosen : other;
        if (caption != null) caption.Color = on ? chosenText : otherText;
    }
}
