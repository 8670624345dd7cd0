using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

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

    /// <summary>Builds a card, hidden, under <paramref name="parent"/>; its buttons start hidden too.</summary>
    public static BoostOfferCard Build(Transform parent, BoostOfferLook look, Action[] watchAdvert, Action claimFree)
    {
        var card = Ui.Panel(parent, look.Name, new Color(0.98f, 0.98f, 1f), 0.1f).At(new(0.5f, 0.5f), new(0, -40), new(440, 600));
        // Shrunk to fit a low window or a large UI size.
        Ui.RectOf(card).FitsScreen = true;
        var go = card.GameObject;
        var t = card.Transform;
        var texts = go.AddComponent<PanelTexts>();
        var offer = go.AddComponent<BoostOfferCard>();

        var header = Ui.Panel(t, "Header", look.Color, 0.3f).At(new(0.5f, 0f), new(0, 16), new(408, 84));
        texts.Add(Ui.Label(header.Transform, "Title", "", 38, Color.White, outline: new Color(0, 0, 0, 0.25f)), look.TitleKey);

        Ui.Panel(t, "Glow", look.Color.WithAlpha(0.15f), 1f).At(new(0.5f, 0f), new(0, 118), new(220, 220));
        Ui.Panel(t, "Icon", Color.White, 0f, look.Icon).At(new(0.5f, 0f), new(0, 128), new(200, 200));
        if (look.X2Badge)
        {
            var badge = Ui.Panel(t, "X2", Color.White, 0f, BoostSprites.X2Badge).At(new(0.5f, 0f), new(92, 112), new(96, 96));
            Ui.Label(badge.Transform, "Caption", "x2", 34, Color.White, outline: new Color(0.5f, 0.1f, 0f));
        }

        texts.Add(Ui.Label(t, "Text", "", 26, Color.FromHex("#3C4257")).At(new(0.5f, 0f), new(0, 344), new(400, 60)), look.TextKey);

        var watch = Ui.Button(t, "WatchAdvert", Color.FromHex("#22B573"), "", 30, Color.White).At(new(0.5f, 1f), new(0, -92), new(320, 88));
        var watchCaption = watch.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
        Ui.RectOf(watchCaption).Stretch(84, 0, 12, 0);
        texts.Add(watchCaption, TranslationKeys.Get);
        Ui.Panel(watch.Transform, "Tv", Color.White, 0f, BoostSprites.AdvertTv).At(new(0f, 0.5f), new(18, 0), new(60, 60), new(0f, 0.5f));
        foreach (var action in watchAdvert) watch.AddListener(action);

        var free = Ui.Button(t, "TakeFree", Color.FromHex("#FF8A1F"), "", 32, Color.White).At(new(0.5f, 1f), new(0, -92), new(320, 88));
        texts.Add(free.Transform.GetChild(0).GameObject.GetComponent<Label>()!, TranslationKeys.Free);
        free.AddListener(claimFree);

        var loseIt = Ui.Button(t, "LoseIt", Color.Clear, "", 24, Color.FromHex("#8A90A6")).At(new(0.5f, 1f), new(0, -28), new(260, 52));
        texts.Add(loseIt.Transform.GetChild(0).GameObject.GetComponent<Label>()!, TranslationKeys.NoThanks);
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
        amountText = Ui.Label(Transform, "Amount", "", 44, Color.FromHex("#E08E00"), outline: Color.White)
            .At(new Vector2(0.5f, 0f), new Vector2(0, 286), new Vector2(300, 56));
        return amountText;
    }
}
