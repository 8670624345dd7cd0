using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Ads;

/// <summary>
/// The full-screen advert: an opaque page over the whole window in the advert's own colours, saying at the top
/// that it is an advert, with its countdown, its close or skip button, and the made-up advert itself. Texts are
/// rebuilt only when the whole second on the countdown changes.
/// </summary>
public sealed class AdvertScreen
{
    private readonly Image m_page, m_art, m_cta;
    private readonly Label m_title, m_text, m_badge, m_countdown, m_earned;
    private readonly GameObject m_close, m_skip;
    private int m_shownSeconds = int.MinValue;
    private bool m_rewarded;

    private AdvertScreen(GameObject root, Image page, Image art, Image cta, Label title, Label text, Label badge, Label countdown,
        Label earned, GameObject close, GameObject skip)
    {
        Root = root;
        m_page = page;
        m_art = art;
        m_cta = cta;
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
        // Opaque, and it takes every pointer hit: nothing of the game shows through or answers under it.
        var page = Ui.Panel(canvas, "AdvertScreen", AdvertCreatives.All[0].Page, 0f);
        var root = page.GameObject;
        var t = root.Transform;

        var bar = Ui.Panel(t, "TopBar", new Color(0, 0, 0, 0.28f), 0f);
        bar.RaycastTarget = false;
        var barRect = Ui.RectOf(bar);
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1, 0);
        barRect.Pivot = new Vector2(0.5f, 0);
        barRect.AnchoredPosition = Vector2.Zero;
        barRect.SizeDelta = new Vector2(0, 148);
        var badgeBack = Ui.Panel(t, "Badge", Color.FromHex("#FFC83D"), 0.5f).At(new(0f, 0f), new(20, 24), new(210, 48));
        var badge = Ui.Label(badgeBack.Transform, "Caption", "", 22, Color.FromHex("#3A2A00"));
        // Under the badge and the buttons: "Reward in N s" is too long to share their row in every language.
        var countdown = Ui.Label(t, "Countdown", "", 28, Color.White).At(new(0.5f, 0f), new(0, 90), new(480, 44));

        // The advert itself, in the middle of the page below the bar, small enough to fit under it in a wide
        // window; shrunk, with all it holds, to fit a low window or a large UI size.
        var ad = Ui.Element(t, "Advert").Place(new(0.5f, 0.5f), new(0, 74), new(520, 430));
        ad.FitsScreen = true;
        var a = ad.Transform;
        var art = Ui.Panel(a, "Art", Color.White, 0f, AdvertCreatives.All[0].Sprite).At(new(0.5f, 0f), new(0, 0), new(170, 170), new(0.5f, 0f));
        var title = Ui.Label(a, "Title", "", 40, Color.White, outline: new Color(0, 0, 0, 0.3f)).At(new(0.5f, 0f), new(0, 184), new(480, 60), new(0.5f, 0f));
        var text = Ui.Label(a, "Text", "", 24, new Color(1, 1, 1, 0.92f)).At(new(0.5f, 0f), new(0, 250), new(460, 96), new(0.5f, 0f));
        var cta = Ui.Panel(a, "Install", AdvertCreatives.All[0].Accent, 0.5f).At(new(0.5f, 0f), new(0, 358), new(280, 72), new(0.5f, 0f));
        var install = Ui.Label(cta.Transform, "Caption", "", 30, Color.FromHex("#2A2A2A"));
        var earned = Ui.Label(t, "Earned", "", 34, Color.FromHex("#7CFC9A"), outline: new Color(0, 0, 0, 0.4f))
            .At(new(0.5f, 1f), new(0, -50), new(480, 50));

        var closeButton = Ui.Button(t, "Close", Color.White, "", 26, PopupLook.Ink).At(new(1f, 0f), new(-20, 20), new(180, 56));
        closeButton.AddListener(close);
        closeButton.Role = ButtonRole.Cancel;
        var skipButton = Ui.Button(t, "Skip", new Color(1, 1, 1, 0.9f), "", 24, PopupLook.Ink).At(new(1f, 0f), new(-20, 20), new(180, 56));
        skipButton.AddListener(close);
        skipButton.Role = ButtonRole.Cancel;

        // Looked up when the advert opens, in the language chosen by then.
        root.AddComponent<PanelTexts>()
            .Add(install, TranslationKeys.Install)
            .Add(earned, TranslationKeys.RewardEarned)
            .Add(PopupLook.Caption(closeButton), TranslationKeys.Close)
            .Add(PopupLook.Caption(skipButton), TranslationKeys.Skip);
        root.SetActive(false);
        return new AdvertScreen(root, page, art, cta, title, text, badge, countdown, earned, closeButton.GameObject, skipButton.GameObject);
    }

    public void Open(int creative, bool rewarded, bool test, float rewardSeconds)
    {
        var loc = Localization.Use;
        var advert = AdvertCreatives.All[creative];
        m_rewarded = rewarded;
        m_page.Color = advert.Page;
        m_art.Sprite = advert.Sprite;
        m_cta.Color = advert.Accent;
        m_title.Text = loc.Translate(advert.TitleKey);
        m_text.Text = loc.Translate(advert.TextKey);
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

    /// <summary>"Reward in N s" while a rewarded advert plays.</summary>
    public void SetRewardCountdown(float secondsLeft) => SetCountdown(TranslationKeys.RewardIn, secondsLeft);

    /// <summary>"Close in N" until an interstitial can be closed; nothing once it can.</summary>
    public void SetCloseCountdown(float secondsLeft) => SetCountdown(TranslationKeys.CloseIn, secondsLeft);

    private void SetCountdown(string key, float secondsLeft)
    {
        int s = Math.Max((int)MathF.Ceiling(secondsLeft), 0);
        if (s == m_shownSeconds) return;
        m_shownSeconds = s;
        // The reward's countdown stays to its end; the close countdown makes way for the close button.
        bool shown = s > 0 || key == TranslationKeys.RewardIn;
        m_countdown.GameObject.SetActive(shown);
        if (shown) m_countdown.Text = TextFormat.Apply(Localization.Use.Culture, Localization.Use.Translate(key), s);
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
