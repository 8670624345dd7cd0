using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The offline income offer: the popup card with the amount, the tripled collect for an advert and the plain collect.</summary>
public static class OfflineIncomeCardBuilder
{
    public static void Build(CoinManager coins, Transform canvas)
    {
        var panel = PopupLook.Screen(canvas, "OfflineIncomePanel");
        panel.SetActive(false);

        var card = PopupLook.Card(panel.Transform, new Vector2(420, 420));
        PopupLook.Header(card, EconomyLook.Gold).GameObject.AddComponent<Translate>().Key = TranslationKeys.OfflineIncome;

        EconomyLook.Icon(card, "Coin", EconomyLook.CoinSprite, new Vector2(0.5f, 0), new Vector2(-92, 160), new Vector2(64, 64));
        var amount = Ui.Label(card, "Amount", "", 58, PopupLook.Ink);
        // The amount sits right of the coin; both stay clear of the card's edges.
        EconomyLook.Row(amount, 126, 68, inset: 85, shift: 34);

        var triple = PopupLook.MainButton(card, "TripleButton", EconomyLook.AdvertButton, 108, 340);
        EconomyLook.Icon(triple.Transform, "Play", EconomyLook.AdvertSprite, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(40, 40));
        var tripleCaption = PopupLook.Caption(triple);
        tripleCaption.GameObject.AddComponent<Translate>().Key = TranslationKeys.CollectX3;
        Ui.RectOf(tripleCaption).Stretch(left: 66, right: 10);
        triple.AddListener(() => AdsManagerHandler.Use.ShowRewardedOfflineIncome());

        var collect = PopupLook.SecondaryButton(card, "CollectButton", 26, 340, 64);
        PopupLook.Caption(collect).GameObject.AddComponent<Translate>().Key = TranslationKeys.Collect;
        collect.AddListener(() =>
        {
            coins.OfflineCollect();
            coins.offlineIncomePanel.SetActive(false);
        });

        coins.offlineIncomePanel = panel;
        coins.offlineIncomeText = amount;
        coins.offlineIncomeX3ADS = triple.GameObject;
        coins.offlineIncomeCollect = collect.GameObject;
    }
}
