using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The offline income offer: a centred card over a dimmed screen, with the amount and two buttons.</summary>
public static class OfflineIncomeCardBuilder
{
    public static void Build(CoinManager coins, Transform canvas)
    {
        // The dim layer catches every pointer hit, so nothing behind the card reacts while it is open.
        var panel = Ui.Panel(canvas, "OfflineIncomePanel", EconomyLook.Dim, 0f);
        panel.GameObject.SetActive(false);

        var card = EconomyLook.Card(panel.Transform, "Card", Color.White, out var cardRoot, 0.12f, 8f);
        cardRoot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 400));
        // Shrunk to fit a low window or a large UI size.
        cardRoot.FitsScreen = true;

        var header = Ui.Panel(card.Transform, "Header", EconomyLook.Gold, 0.35f);
        header.RaycastTarget = false;
        EconomyLook.Row(header, 0, 78);
        var title = Ui.Label(header.Transform, "Title", "", 30, Color.White, TextAlignment.Center, new Color(0.55f, 0.32f, 0, 0.7f));
        title.GameObject.AddComponent<Translate>().Key = TranslationKeys.OfflineIncome;

        EconomyLook.Icon(card.Transform, "Coin", EconomyLook.CoinSprite, new Vector2(0.5f, 0), new Vector2(-92, 142), new Vector2(64, 64));
        var amount = Ui.Label(card.Transform, "Amount", "", 58, EconomyLook.CardText);
        // The amount sits right of the coin; both stay clear of the card's edges.
        EconomyLook.Row(amount, 108, 68, inset: 85, shift: 34);

        var triple = CardButton(card.Transform, "TripleButton", TranslationKeys.CollectX3, EconomyLook.AdvertButton, 206, advert: true);
        triple.AddListener(() => AdsManagerHandler.Use.ShowRewardedOfflineIncome());
        var collect = CardButton(card.Transform, "CollectButton", TranslationKeys.Collect, EconomyLook.CollectButton, 290, advert: false);
        // Escape takes the plain amount, the one choice that needs no advert.
        collect.Role = ButtonRole.Cancel;
        collect.AddListener(() =>
        {
            coins.OfflineCollect();
            coins.offlineIncomePanel.SetActive(false);
        });

        coins.offlineIncomePanel = panel.GameObject;
        coins.offlineIncomeText = amount;
        coins.offlineIncomeX3ADS = triple.Transform.Parent!.GameObject;
        coins.offlineIncomeCollect = collect.Transform.Parent!.GameObject;
    }

    private static Button CardButton(Transform card, string name, string key, Color color, float top, bool advert)
    {
        var holder = EconomyLook.Card(card, name, color, out var root, 1f, 5f);
        EconomyLook.Row(root, top, 66, inset: 40);
        var button = holder.GameObject.AddComponent<Button>();
        float left = 10;
        if (advert)
        {
            EconomyLook.Icon(holder.Transform, "Play", EconomyLook.AdvertSprite, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(40, 40));
            left = 58;
        }
        var caption = Ui.Label(holder.Transform, "Caption", "", 28, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.35f));
        caption.GameObject.AddComponent<Translate>().Key = key;
        Ui.RectOf(caption).Stretch(left: left, right: 10);
        return button;
    }
}
