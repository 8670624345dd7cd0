using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Boosts;

/// <summary>
/// One boost offer on screen: a card with the boost's icon, its advert button, a free button in the same
/// place for the offers that come without an advert, and the decline button. The free button shows exactly
/// while the advert button is hidden.
/// </summary>
public sealed class BoostOfferCard : Component
{
    public GameObject adsButton = null!;
    public GameObject freeButton = null!;
    public GameObject loseItButton = null!;

    /// <summary>The amount of a coin offer; null on the boost cards.</summary>
    public Label? amountText;

    private Transform m_card = null!;

    /// <summary>The card itself, on the dimmed screen that is the offer's root.</summary>
    public Transform Card => m_card;

    protected override void OnEnabled() => MatchFreeButton();

    protected override void OnFrame() => MatchFreeButton();

    private void MatchFreeButton()
    {
        bool free = !adsButton.ActiveSelf;
        if (freeButton.ActiveSelf != free) freeButton.SetActive(free);
    }

    public bool Accept()
    {
        MatchFreeButton();
        var button = (adsButton.ActiveSelf ? adsButton : freeButton).GetComponent<Button>()!;
        if (!button.IsActiveAndEnabled) return false;
        button.Click();
        return true;
    }

    public bool Decline()
    {
        var button = loseItButton.GetComponent<Button>()!;
        if (!button.IsActiveAndEnabled) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// Builds an offer, hidden, under <paramref name="parent"/>: the card over a dimmed screen that pauses the run
    /// while it is open, so nothing behind it moves or answers the pointer. Its buttons start hidden too.
    /// </summary>
    public static BoostOfferCard Build(Transform parent, BoostOfferLook look, Action[] watchAdvert, Action claimFree)
    {
        var go = PopupLook.Screen(parent, look.Name, pauses: true);
        var texts = go.AddComponent<PanelTexts>();
        var offer = go.AddComponent<BoostOfferCard>();
        var t = PopupLook.Card(go.Transform, new Vector2(440, 600));
        offer.m_card = t;

        texts.Add(PopupLook.Header(t, look.Color), look.TitleKey);
        Ui.Panel(t, "Glow", look.Color.WithAlpha(0.15f), 1f).At(new(0.5f, 0f), new(0, 118), new(220, 220));
        Ui.Panel(t, "Icon", Color.White, 0f, look.Icon).At(new(0.5f, 0f), new(0, 128), new(200, 200));
        if (look.X2Badge)
        {
            var badge = Ui.Panel(t, "X2", Color.White, 0f, BoostSprites.X2Badge).At(new(0.5f, 0f), new(92, 112), new(96, 96));
            Ui.Label(badge.Transform, "Caption", "x2", 34, Color.White, outline: new Color(0.5f, 0.1f, 0f));
        }

        texts.Add(PopupLook.Text(t, 344, 60, 26), look.TextKey);

        var watch = PopupLook.MainButton(t, "WatchAdvert", PopupLook.Go, 104);
        var watchCaption = PopupLook.Caption(watch);
        Ui.RectOf(watchCaption).Stretch(84, 0, 12, 0);
        texts.Add(watchCaption, TranslationKeys.Get);
        Ui.Panel(watch.Transform, "Tv", Color.White, 0f, BoostSprites.AdvertTv).At(new(0f, 0.5f), new(18, 0), new(60, 60), new(0f, 0.5f));
        foreach (var action in watchAdvert) watch.AddListener(action);

        var free = PopupLook.MainButton(t, "TakeFree", Color.FromHex("#FF8A1F"), 104);
        texts.Add(PopupLook.Caption(free), TranslationKeys.Free);
        free.AddListener(claimFree);

        var loseIt = PopupLook.SecondaryButton(t, "LoseIt", 26);
        texts.Add(PopupLook.Caption(loseIt), TranslationKeys.NoThanks);
        loseIt.Role = ButtonRole.Cancel;
        loseIt.AddListener(() =>
        {
            loseIt.GameObject.SetActive(false);
            go.SetActive(false);
        });

        offer.adsButton = watch.GameObject;
        offer.freeButton = free.GameObject;
        offer.loseItButton = loseIt.GameObject;
        watch.GameObject.SetActive(false);
        loseIt.GameObject.SetActive(false);
        go.SetActive(false);
        return offer;
    }

    /// <summary>Adds the coin offer's amount label under the icon.</summary>
    public Label AddAmount()
    {
        amountText = Ui.Label(m_card, "Amount", "", 44, Color.FromHex("#E08E00"), outline: Color.White)
            .At(new Vector2(0.5f, 0f), new Vector2(0, 286), new Vector2(300, 56));
        return amountText;
    }
}
