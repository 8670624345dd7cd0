using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Economy;

/// <summary>
/// The three upgrade cards along the bottom edge. Each card is grey underneath; its priced area holds the
/// coloured buy button, so a card that cannot be afforded shows grey with its price in red, and a card at its
/// maximum hides the priced area for its maximum label.
/// </summary>
public static class UpgradeCardsBuilder
{
    private const float CardHeight = 196;
    private const float BottomGap = 18;

    /// <summary>The parts of one card that the controller shows, hides and writes.</summary>
    private readonly record struct Card(GameObject Root, GameObject BottomPanel, Button Active, Label Level, Label Cost, Label Max);

    public static void Build(UpdateUpgradePanels upgrades, Transform canvas)
    {
        var group = Ui.Element(canvas, "UpgradePanels");
        group.AnchorMin = new Vector2(0, 1);
        group.AnchorMax = new Vector2(1, 1);
        group.Pivot = new Vector2(0.5f, 1);
        group.AnchoredPosition = new Vector2(0, -BottomGap);
        group.SizeDelta = new Vector2(-24, CardHeight);
        group.GameObject.AddComponent<ClearOfBottomBanner>().gap = BottomGap;
        upgrades.UpgradePanelGroup = group.GameObject;

        var income = BuildCard(group.Transform, 0, "Income", TranslationKeys.UpgradeIncome, EconomyLook.IncomeCard, EconomyLook.IncomeSprite);
        income.Active.AddListener(upgrades.UpgradeIncome);
        upgrades.incomeUpdateLevelText = income.Level;
        upgrades.incomeUpdateCostText = income.Cost;
        upgrades.incomeMaxLevelText = income.Max;
        upgrades.incomeBottomPanel = income.BottomPanel;
        upgrades.incomeUpdateActive = income.Active.GameObject;

        var speed = BuildCard(group.Transform, 1, "Speed", TranslationKeys.UpgradeSpeed, EconomyLook.SpeedCard, EconomyLook.SpeedSprite);
        speed.Active.AddListener(upgrades.UpgradeSpeed);
        upgrades.speedUpdateLevelText = speed.Level;
        upgrades.speedUpdateCostText = speed.Cost;
        upgrades.speedMaxLevelText = speed.Max;
        upgrades.speedBottomPanel = speed.BottomPanel;
        upgrades.speedUpdateActive = speed.Active.GameObject;
        BuildFreeOffer(upgrades, speed.Root.Transform);

        var animal = BuildCard(group.Transform, 2, "Evolution", TranslationKeys.UpgradeEvolution, EconomyLook.EvolutionCard, EconomyLook.EvolutionSprite);
        animal.Active.AddListener(upgrades.UpgradeAnimal);
        upgrades.animalUpdateLevelText = animal.Level;
        upgrades.animalUpdateCostText = animal.Cost;
        upgrades.animalMaxLevelText = animal.Max;
        upgrades.animalBottomPanel = animal.BottomPanel;
        upgrades.animalUpdateActive = animal.Active.GameObject;
    }

    private static Card BuildCard(Transform group, int index, string name, string titleKey, Color color, string sprite)
    {
        var root = Ui.Element(group, name);
        root.AnchorMin = new Vector2(index / 3f, 0);
        root.AnchorMax = new Vector2((index + 1) / 3f, 1);
        root.SizeDelta = new Vector2(-10, 0);

        var greyed = EconomyLook.Card(root.Transform, "Card", EconomyLook.GreyedCard, out _);
        greyed.RaycastTarget = false;

        var bottom = Ui.Element(root.Transform, "BottomPanel");
        var active = Ui.Panel(bottom.Transform, "Buy", color, 0.3f);
        var button = active.GameObject.AddComponent<Button>();
        // The number keys press the cards from the left: 1 income, 2 speed, 3 evolution.
        button.Shortcut = index + 1;
        var covered = greyed.GameObject.AddComponent<HiddenWhileCovered>();
        covered.cover = active.GameObject;
        covered.image = greyed;
        // A lighter band across the top gives the coloured card some depth.
        var shine = Ui.Panel(active.Transform, "Shine", new Color(1, 1, 1, 0.16f), 0.6f);
        shine.RaycastTarget = false;
        Ui.RectOf(shine).Stretch(6, 6, 6, CardHeight * 0.55f);
        var cost = PricePill(bottom.Transform);

        var title = Caption(root.Transform, "Title", titleKey, 19, 10, 26);
        title.Color = new Color(1, 1, 1, 0.92f);
        EconomyLook.Icon(root.Transform, "Icon", sprite, new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(62, 62));
        var level = Ui.Label(root.Transform, "Level", "", 21, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.45f));
        EconomyLook.Row(level, 110, 26, inset: 6);

        var max = Caption(root.Transform, "Max", TranslationKeys.MaxLevel, 26, 144, 40);
        // Gold, so a finished card never reads as one that is merely too expensive.
        max.Color = EconomyLook.Gold;
        max.GameObject.SetActive(false);
        return new Card(root.GameObject, bottom.GameObject, button, level, cost, max);
    }

    /// <summary>The price row: a dark pill with a coin and the amount.</summary>
    private static Label PricePill(Transform parent)
    {
        var pill = Ui.Panel(parent, "Price", EconomyLook.Pill, 1f);
        pill.RaycastTarget = false;
        EconomyLook.Row(pill, 144, 40, inset: 12);
        EconomyLook.Icon(pill.Transform, "Coin", EconomyLook.CoinSprite, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(28, 28));
        var cost = Ui.Label(pill.Transform, "Cost", "", 24, EconomyLook.PriceText);
        Ui.RectOf(cost).Stretch(left: 38, right: 8);
        return cost;
    }

    /// <summary>The speed card's offer of the next level for watching an advert, in place of the price.</summary>
    private static void BuildFreeOffer(UpdateUpgradePanels upgrades, Transform card)
    {
        var free = Ui.Element(card, "BottomPanelFree");
        free.GameObject.SetActive(false);
        var body = Ui.Panel(free.Transform, "Advert", EconomyLook.AdvertButton, 1f);
        EconomyLook.Row(body, 140, 46, inset: 8);
        var advert = body.GameObject.AddComponent<Button>();
        // Shown in place of the price, so it takes the speed card's key.
        advert.Shortcut = 2;
        advert.AddListener(() => AdsManagerHandler.Use.ShowRewardedSpeedUpgrade());
        EconomyLook.Icon(body.Transform, "Play", EconomyLook.AdvertSprite, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(32, 32));
        var caption = Ui.Label(body.Transform, "Free", "", 24, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.35f));
        caption.GameObject.AddComponent<Translate>().Key = TranslationKeys.Free;
        Ui.RectOf(caption).Stretch(left: 40, right: 8);
        upgrades.speedBottomPanelFree = free.GameObject;
        upgrades.speedUpdateADSActive = body.GameObject;
    }

    private static Label Caption(Transform parent, string name, string key, float fontSize, float top, float height)
    {
        var label = Ui.Label(parent, name, "", fontSize, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.45f));
        label.GameObject.AddComponent<Translate>().Key = key;
        EconomyLook.Row(label, top, height, inset: 6);
        return label;
    }
}
