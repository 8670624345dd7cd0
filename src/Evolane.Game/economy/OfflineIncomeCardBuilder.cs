/*
 * Builds the offline income popup once, hidden, and hands its parts to the CoinManager, which
 * receives the total when an absence leaves something owed. The two buttons carry their own
 * listeners: one asks for a rewarded advert, the other collects and closes the card.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Economy;

/// <summary>The offline income offer: the popup card with the amount, the tripled collect for an advert and the plain collect.</summary>
public static class OfflineIncomeCardBuilder
{
    public static void Build(CoinManager coins, Transform canvas)
    {
        var panel = PopupLook.Screen(canvas, "OfflineIncomePanel");
        panel.SetActive(false);

        var card = PopupLook.Card(panel.Transform, new Vector2(420, 460));
        PopupLook.Header(card, EconomyLook.Gold).GameObject.AddComponent<Translate>().Key = TranslationKeys.OfflineIncome;

        // The coin over the amount, both centred, whatever the amount's width.
        EconomyLook.Icon(card, "Coin", EconomyLook.CoinSprite, new Vector2(0.5f, 0), new Vector2(0, 148), new Vector2(64, 64));
        // Starts empty because the sum is unknown at build time; the label is handed to the wallet
        // below.
        var amount = Ui.Label(card, "Amount", "", 58, PopupLook.Ink);
        EconomyLook.Row(amount, 184, 68, inset: 30);

        var triple = PopupLook.MainButton(card, "TripleButton", EconomyLook.AdvertButton, 108, 340);
        EconomyLook.Icon(triple.Transform, "Play", EconomyLook.AdvertSprite, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(40, 40));
        var tripleCaption = PopupLook.Caption(triple);
        tripleCaption.GameObject.AddComponent<Translate>().Key = TranslationKeys.CollectX3;
        // The wider left inset leaves room for the play icon.
        Ui.RectOf(tripleCaption).Stretch(left: 66, right: 10);
        // Only requests the advert; this listener neither pays nor hides the card.
        triple.AddListener(() => AdsManagerHandler.Use.ShowRewardedOfflineIncome());

        var collect = PopupLook.SecondaryButton(card, "CollectButton", 26, 340, 64);
        PopupLook.Caption(collect).GameObject.AddComponent<Translate>().Key = TranslationKeys.Collect;
        collect.AddListener(() =>
        {
            // The panel is read from the wallet at press time, so the assignment below must have
            // run by then.
            coins.OfflineCollect();
            coins.offlineIncomePanel.SetActive(false);
        });
        collect.Role = ButtonRole.Cancel;

        coins.offlineIncomePanel = panel;
        coins.offlineIncomeText = amount;
        coins.offlineIncomeX3ADS = triple.GameObject;
        coins.offlineIncomeCollect = collect.GameObject;
    }
}
