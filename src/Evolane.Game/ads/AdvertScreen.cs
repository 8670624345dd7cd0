using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The full-screen advert drawn over the game: a made-up advert card, a badge, a countdown, and the close and
/// skip buttons. Texts are rebuilt only when the whole second on the countdown changes.
/// </summary>
public sealed class AdvertScreen
{
    private readonly Image m_card;
    private readonly Label m_title, m_text, m_badge, m_countdown, m_earned;
    private readonly GameObject m_close, m_skip;
    private int m_shownSeconds = int.MinValue;
    private bool m_rewarded;

    private AdvertScreen(GameObject root, Image card, Label title, Label text, Label badge, Label countdown, Label earned,
        GameObject close, GameObject skip)
    {
        Root = root;
        m_card = card;
        m_title = title;
        m_text = text;
        m_badge = badge;
        m_countdown = countdown;
        m_earned = earned;
        m_close = close;
        m_skip = skip;
    }

    public static int CreativeCount => AdvertCreatives.Count;

    public GameObject Root { get; }
    public Button CloseButton => m_close.GetComponent<Button>()!;
    public bool CloseVisible => m_close.ActiveSelf;
    public bool SkipVisible => m_skip.ActiveSelf;
    public string CountdownText => m_countdown.GameObject.ActiveSelf ? m_countdown.Text : "";

    /// <summary>Builds the screen, hidden, under the canvas; its buttons close the network's advert.</summary>
    public static AdvertScreen Build(Transform canvas, Action close)
    {
        var backdrop = Ui.Panel(canvas, "AdvertScreen", new Color(0.04f, 0.05f, 0.08f, 0.97f), 0f);
        var root = backdrop.GameObject;
        var t = root.Transform;

        var card = Ui.Panel(t, "Card", AdvertCreatives.Backgrounds[0], 0.08f).At(new(0.5f, 0.5f), new(0, 30), new(460, 600), new(0.5f, 0.5f));
        // Shrunk to fit a low window or a large UI size.
        Ui.RectOf(card).FitsScreen = true;
        var cardT = card.Transform;
        Ui.Panel(cardT, "Icon", Color.White, 0f, BoostSprites.AdvertTv).At(new(0.5f, 0f), new(0, 50), new(190, 190));
        var title = Ui.Label(cardT, "Title", "", 40, Color.White, outline: new Color(0, 0, 0, 0.35f)).At(new(0.5f, 0f), new(0, 270), new(420, 60));
        var text = Ui.Label(cardT, "Text", "", 26, new Color(1, 1, 1, 0.9f)).At(new(0.5f, 0f), new(0, 345), new(400, 110));
        var cta = Ui.Panel(cardT, "Install", Color.FromHex("#FFC83D"), 0.5f).At(new(0.5f, 1f), new(0, -40), new(260, 72));
        var install = Ui.Label(cta.Transform, "Caption", "", 30, Color.FromHex("#3A2A00"));

        var badgeBack = Ui.Panel(t, "Badge", Color.FromHex("#FFC83D"), 0.4f).At(new(0f, 0f), new(20, 24), new(190, 44));
        var badge = Ui.Label(badgeBack.Transform, "Caption", "", 22, Color.FromHex("#3A2A00"));
        // Under the badge and the buttons: "Reward in N" is too long to share their row in every language.
        var countdown = Ui.Label(t, "Countdown", "", 30, Color.White).At(new(0.5f, 0f), new(0, 92), new(440, 44));
        var earned = Ui.Label(t, "Earned", "", 34, Color.FromHex("#7CFC9A"))
            .At(new(0.5f, 1f), new(0, -60), new(480, 50));

        var closeButton = Ui.Button(t, "Close", Color.White, "", 26, Color.Black)
            .At(new(1f, 0f), new(-20, 20), new(180, 56));
        closeButton.Role = ButtonRole.Cancel;
        closeButton.AddListener(close);
        var skipButton = Ui.Button(t, "Skip", new Color(1, 1, 1, 0.25f), "", 24, Color.White)
            .At(new(1f, 0f), new(-20, 20), new(180, 56));
        skipButton.Role = ButtonRole.Cancel;
        skipButton.AddListener(close);

        // Looked up when the advert opens, in the language chosen by then.
        root.AddComponent<PanelTexts>()
            .Add(install, TranslationKeys.Install)
            .Add(earned, TranslationKeys.RewardEarned)
            .Add(closeButton.Transform.GetChild(0).GameObject.GetComponent<Label>()!, TranslationKeys.Close)
            .Add(skipButton.Transform.GetChild(0).GameObject.GetComponent<Label>()!, TranslationKeys.Skip);
        root.SetActive(false);
        return new AdvertScreen(root, card, title, text, badge, countdown, earned, closeButton.GameObject, skipButton.GameObject);
    }

    public void Open(int creative, bool rewarded, bool test, float rewardSeconds)
    {
        var loc = Localization.Use;
        m_rewarded = rewarded;
        m_card.Color = AdvertCreatives.Backgrounds[creative];
        m_title.Text = loc.Translate(AdvertCreatives.TitleKeys[creative]);
        m_text.Text = loc.Translate(AdvertCreatives.TextKeys[creative]);
        m_badge.Text = loc.Translate(test ? TranslationKeys.TestAdvertisement : TranslationKeys.Advertisement);
        m_close.SetActive(false);
        m_skip.SetActive(rewarded);
        m_earned.GameObject.SetActive(false);
        m_countdown.GameObject.SetActive(true);
        m_shownSeconds = int.MinValue;
        if (rewarded) SetRewardCountdown(rewardSeconds);
        Root.Transform.SetAsLastSibling();
        Root.SetActive(true);
    }

    public void Close() => Root.SetActive(false);

    /// <summary>"Reward in N" while a rewarded advert plays.</summary>
    public void SetRewardCountdown(float secondsLeft)
    {
        int s = (int)MathF.Ceiling(secondsLeft);
        if (s == m_shownSeconds) return;
        m_shownSeconds = s;
        m_countdown.Text = TextFormat.Apply(Localization.Use.Translate(TranslationKeys.RewardIn), Math.Max(s, 0));
    }

    /// <summary>The seconds until an interstitial can be closed; nothing once it can.</summary>
    public void SetCloseCountdown(float secondsLeft)
    {
        int s = (int)MathF.Ceiling(secondsLeft);
        if (s == m_shownSeconds) return;
        m_shownSeconds = s;
        m_countdown.GameObject.SetActive(s > 0);
        if (s > 0) m_countdown.Text = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowClose()
    {
        m_close.SetActive(true);
        m_skip.SetActive(false);
        if (!m_rewarded) return;
        m_countdown.GameObject.SetActive(false);
        m_earned.GameObject.SetActive(true);
    }
}
