using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Setup;

namespace Evolane.Game.Economy;

/// <summary>
/// The progression controller and the wallet, with their parts of the HUD: the balance in the top bar, the
/// three upgrade cards along the bottom edge and the offline income card.
/// </summary>
public static class EconomySceneBuilder
{
    public static void Build(SceneParts parts)
    {
        EconomyLook.RegisterSprites(parts.Scene.Sprites);
        var canvas = parts.CanvasObject.Transform;

        var upgrades = parts.AddManager<UpdateUpgradePanels>("UpdateUpgradePanels");
        upgrades.gameConfiguration = parts.Config;
        upgrades.animalConfiguration = parts.Animals;
        UpgradeCardsBuilder.Build(upgrades, canvas);

        var coins = parts.AddManager<CoinManager>("CoinManager");
        coins.gameConfiguration = parts.Config;
        coins.canvasRect = parts.Canvas;
        BuildTopBar(coins, canvas);
        BuildValueTextParents(coins, canvas);
        OfflineIncomeCardBuilder.Build(coins, canvas);
    }

    /// <summary>The balance at the top left and, beside it, the frame the stage distance bar is drawn in.</summary>
    private static void BuildTopBar(CoinManager coins, Transform canvas)
    {
        var frame = Ui.Element(canvas, "CoinCounter").Place(Vector2.Zero, new Vector2(12, 20), new Vector2(190, 100));
        frame.Transform.LocalScale = new Vector3(EconomyLook.TopBarScale, EconomyLook.TopBarScale, 1);
        var body = EconomyLook.Card(frame.Transform, "Frame", EconomyLook.BarBody, out _, 0.9f, 4f);
        body.RaycastTarget = false;
        EconomyLook.Icon(frame.Transform, "Coin", EconomyLook.CoinSprite, new Vector2(0, 0.5f), new Vector2(27, 0), new Vector2(38, 38));
        var label = Ui.Label(frame.Transform, "Coins", "0", 30, Color.White, TextAlignment.Center, new Color(0, 0, 0, 0.6f));
        Ui.RectOf(label).Stretch(left: 50, right: 10);
        coins.coinsCounter = label;
        coins.coinCounterRect = frame;

        // The run fills this frame with its distance bar; the wallet sizes it to leave room for the balance, and
        // its right edge stays clear of the settings button in the top right corner.
        var distance = Ui.Element(canvas, TopBarName).Place(new Vector2(1, 0), new Vector2(-80, 12), new Vector2(600, 132));
        distance.Transform.LocalScale = new Vector3(EconomyLook.TopBarScale, EconomyLook.TopBarScale, 1);
        coins.distanceRect = distance;
    }

    /// <summary>
    /// Puts an element of the HUD (the settings button, a running boost's bar) with the top bar in drawing
    /// order, so every panel, whenever it was built, covers it.
    /// </summary>
    public static void DrawWithTopBar(Transform canvas, Transform element)
    {
        for (int i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).GameObject.Name == TopBarName)
            {
                element.SetSiblingIndex(i + 1);
                return;
            }
    }

    private const string TopBarName = "DistanceBar";

    /// <summary>
    /// Floating value texts are placed from a point a little above the middle of the screen: they are placed
    /// below it, and from the middle itself they would start on the runner and rise through it.
    /// </summary>
    private static void BuildValueTextParents(CoinManager coins, Transform canvas)
    {
        var from = new Vector2(0.5f, 0.44f);
        coins.coinValueTextParent = Ui.Element(canvas, "CoinValues").Place(from, Vector2.Zero, Vector2.Zero).Transform;
        coins.coinValueFakeTextParent = Ui.Element(canvas, "CoinValuesFake").Place(from, Vector2.Zero, Vector2.Zero).Transform;
    }
}
