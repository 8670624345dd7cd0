using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Rivals;

/// <summary>
/// The results component and its panel: the popup card titled with the stage just completed, the place under
/// its caption, the distance completed so far and the continue button.
/// </summary>
public static class ResultsPanelBuilder
{
    public const string CupSprite = "results-cup";

    private static readonly Color Gold = new(1f, 0.76f, 0.15f);
    private static readonly Color Header = Color.FromHex("#FF9F1C");

    public static PanelManager Build(SceneParts parts, GameObject? upgradePanels)
    {
        RegisterCup(parts.Scene.Sprites);
        var manager = parts.AddManager<PanelManager>("PanelManager");
        manager.gameConfiguration = parts.Config;
        manager.upgradePanels = upgradePanels;

        // The dim layer catches the pointer, so the runner cannot be steered through the results.
        var panelObject = PopupLook.Screen(parts.CanvasObject.Transform, "FinishPanel");
        var card = PopupLook.Card(panelObject.Transform, new Vector2(420, 560));
        panelObject.AddComponent<StageCompleteTitle>().title = PopupLook.Header(card, Header);
        Ui.Panel(card, "Cup", Color.White, 0f, CupSprite).At(new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(104, 104)).RaycastTarget = false;

        var placeCaption = Ui.Label(card, "PlaceCaption", "", 24, PopupLook.SoftInk).At(new Vector2(0.5f, 0), new Vector2(0, 222), new Vector2(380, 32));
        placeCaption.GameObject.AddComponent<Translate>().Key = TranslationKeys.Place;
        manager.occupiedPlaceText = Ui.Label(card, "Place", "#1", 84, PopupLook.Ink, TextAlignment.Center, Gold)
            .At(new Vector2(0.5f, 0), new Vector2(0, 252), new Vector2(380, 96));
        manager.completeDistanceText = Ui.Label(card, "CompleteDistance", "", 26, PopupLook.Ink)
            .At(new Vector2(0.5f, 0), new Vector2(0, 356), new Vector2(380, 44));

        var button = PopupLook.MainButton(card, "Continue", PopupLook.Go, 26, 300);
        // A caption that follows the language, which may change in the settings between two finishes.
        PopupLook.Caption(button).GameObject.AddComponent<Translate>().Key = TranslationKeys.Continue;
        button.AddListener(() =>
        {
            manager.ContinueGame();
            panelObject.SetActive(false);
        });
        // Escape (or a pad's B) closes the results as the button does: the one way on.
        button.Role = ButtonRole.Cancel;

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
