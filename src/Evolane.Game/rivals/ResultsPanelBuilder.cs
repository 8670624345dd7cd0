using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The results component and its panel: a shade over the game with a centred card showing the place large,
/// the distance completed so far and the continue button.
/// </summary>
public static class ResultsPanelBuilder
{
    public const string CupSprite = "results-cup";

    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color Card = new(1f, 0.98f, 0.93f, 0.97f);
    private static readonly Color Ink = new(0.16f, 0.14f, 0.2f);
    private static readonly Color Gold = new(1f, 0.76f, 0.15f);
    private static readonly Color Go = new(0.26f, 0.74f, 0.33f);

    public static PanelManager Build(SceneParts parts, GameObject? upgradePanels)
    {
        RegisterCup(parts.Scene.Sprites);
        var manager = parts.AddManager<PanelManager>("PanelManager");
        manager.gameConfiguration = parts.Config;
        manager.upgradePanels = upgradePanels;

        // The shade catches the pointer, so the runner cannot be steered through the results.
        var panel = Ui.Panel(parts.CanvasObject.Transform, "FinishPanel", Shade, 0f);
        var card = Ui.Panel(panel.Transform, "Card", Card, 0.12f).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 480), new Vector2(0.5f, 0.5f));
        // Shrunk to fit a low window or a large UI size.
        Ui.RectOf(card).FitsScreen = true;
        Ui.Panel(card.Transform, "Cup", Color.White, 0f, CupSprite).At(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(120, 120)).RaycastTarget = false;

        manager.occupiedPlaceText = Ui.Label(card.Transform, "Place", "#1", 96, Ink, TextAlignment.Center, Gold)
            .At(new Vector2(0.5f, 0), new Vector2(0, 156), new Vector2(380, 110));
        manager.completeDistanceText = Ui.Label(card.Transform, "CompleteDistance", "", 30, Ink)
            .At(new Vector2(0.5f, 0), new Vector2(0, 276), new Vector2(380, 50));

        var button = Ui.Button(card.Transform, "Continue", Go, "", 38, Color.White)
            .At(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 88));
        // A caption that follows the language, which may change in the settings between two finishes.
        button.Transform.GetChild(0).GameObject.AddComponent<Translate>().Key = TranslationKeys.Continue;
        var panelObject = panel.GameObject;
        // Escape (or a pad's B) closes the results as the button does: the one way on.
        button.Role = ButtonRole.Cancel;
        button.AddListener(() =>
        {
            manager.ContinueGame();
            panelObject.SetActive(false);
        });

        panelObject.SetActive(false);
        manager.finishPanel = panelObject;
        return manager;
    }

    /// <summary>The continue button on a panel built here.</summary>
    public static Button? ContinueButtonOf(PanelManager manager) =>
        manager.finishPanel.GetComponentInChildren<Button>(includeInactive: true);

    private static void RegisterCup(SpriteLibrary sprites)
    {
        var gold = Gold;
        var dark = new Color(0.8f, 0.55f, 0.08f);
        sprites.Register(CupSprite,
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.06f, 0.12f, 0.3f, 0.3f), dark),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.64f, 0.12f, 0.3f, 0.3f), dark),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.2f, 0.04f, 0.6f, 0.5f), gold, 0.6f),
            new SpriteShape(SpriteShapeKind.Star, new Rect(0.37f, 0.14f, 0.26f, 0.26f), Color.White),
            new SpriteShape(SpriteShapeKind.Rect, new Rect(0.44f, 0.52f, 0.12f, 0.2f), dark),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.24f, 0.72f, 0.52f, 0.14f), gold, 0.4f));
    }
}
