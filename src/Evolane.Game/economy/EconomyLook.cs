using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Setup;

namespace Evolane.Game.Economy;

/// <summary>Colours, sprites and card shapes of the wallet and the upgrade panels.</summary>
public static class EconomyLook
{
    /// <summary>
    /// The top bar is laid out in units of a 1080-wide screen (its frame widths follow the balance text in those
    /// units) and drawn at this scale on the 540-wide canvas.
    /// </summary>
    public const float TopBarScale = 0.5f;

    public static readonly Color IncomeCard = Color.FromHex("#22B35E");
    public static readonly Color SpeedCard = Color.FromHex("#2D7FF9");
    public static readonly Color EvolutionCard = Color.FromHex("#A24DF0");
    public static readonly Color GreyedCard = Color.FromHex("#6E7583");
    public static readonly Color Pill = new(0, 0, 0, 0.28f);
    public static readonly Color BarBody = new(0.09f, 0.11f, 0.16f, 0.82f);
    public static readonly Color PriceText = Color.White;
    public static readonly Color PriceTooHigh = Color.FromHex("#FF4B4B");
    public static readonly Color AdvertButton = Color.FromHex("#FFB020");
    public static readonly Color Gold = Color.FromHex("#FFC533");

    public const string CoinSprite = "coin";
    public const string IncomeSprite = "income";
    public const string SpeedSprite = "speed";
    public const string EvolutionSprite = "evolution";
    public const string AdvertSprite = "advert";

    public static void RegisterSprites(SpriteLibrary sprites)
    {
        var darkGold = Color.FromHex("#D48A00");
        sprites.Register(CoinSprite,
            Shape(SpriteShapeKind.Circle, 0, 0, 1, 1, darkGold),
            Shape(SpriteShapeKind.Circle, 0.1f, 0.1f, 0.8f, 0.8f, Gold),
            Shape(SpriteShapeKind.Ring, 0.22f, 0.22f, 0.56f, 0.56f, darkGold),
            Shape(SpriteShapeKind.Star, 0.34f, 0.34f, 0.32f, 0.32f, Color.FromHex("#FFF1B8")));

        var bag = Color.FromHex("#C9873A");
        var bagDark = Color.FromHex("#8F5A1E");
        sprites.Register(IncomeSprite,
            Tri(new(0.32f, 0.02f), new(0.68f, 0.02f), new(0.5f, 0.3f), bagDark),
            Shape(SpriteShapeKind.Circle, 0.08f, 0.24f, 0.84f, 0.76f, bag),
            Shape(SpriteShapeKind.RoundedRect, 0.3f, 0.24f, 0.4f, 0.1f, bagDark, 0.5f),
            Shape(SpriteShapeKind.Circle, 0.3f, 0.46f, 0.4f, 0.4f, Gold),
            Shape(SpriteShapeKind.Star, 0.38f, 0.54f, 0.24f, 0.24f, darkGold));

        var bolt = Color.FromHex("#FFE14D");
        var boltEdge = Color.FromHex("#F29D00");
        sprites.Register(SpeedSprite,
            Tri(new(0.62f, 0f), new(0.16f, 0.58f), new(0.52f, 0.58f), boltEdge),
            Tri(new(0.48f, 0.42f), new(0.84f, 0.42f), new(0.36f, 1f), boltEdge),
            Tri(new(0.58f, 0.06f), new(0.22f, 0.54f), new(0.5f, 0.54f), bolt),
            Tri(new(0.5f, 0.46f), new(0.78f, 0.46f), new(0.4f, 0.92f), bolt));

        var paw = Color.White;
        sprites.Register(EvolutionSprite,
            Shape(SpriteShapeKind.Circle, 0.24f, 0.44f, 0.52f, 0.48f, paw),
            Shape(SpriteShapeKind.Circle, 0.04f, 0.3f, 0.2f, 0.24f, paw),
            Shape(SpriteShapeKind.Circle, 0.24f, 0.08f, 0.2f, 0.26f, paw),
            Shape(SpriteShapeKind.Circle, 0.56f, 0.08f, 0.2f, 0.26f, paw),
            Shape(SpriteShapeKind.Circle, 0.76f, 0.3f, 0.2f, 0.24f, paw));

        sprites.Register(AdvertSprite,
            Shape(SpriteShapeKind.Circle, 0, 0, 1, 1, Color.White),
            Tri(new(0.38f, 0.26f), new(0.38f, 0.74f), new(0.76f, 0.5f), AdvertButton));
    }

    private static SpriteShape Shape(SpriteShapeKind kind, float x, float y, float w, float h, Color color, float roundness = 0f) =>
        new(kind, new Rect(x, y, w, h), color, roundness);

    private static SpriteShape Tri(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        new(SpriteShapeKind.Triangle, default, color, 0f, a, b, c);

    /// <summary>
    /// A rounded card with a thin shadow under its lower edge. <paramref name="root"/> places both; the card
    /// itself is returned.
    /// </summary>
    public static Image Card(Transform parent, string name, Color color, out RectTransform root, float roundness = 0.3f, float drop = 6f)
    {
        root = Ui.Element(parent, name);
        PopupLook.DropShadow(root.Transform, drop, inset: 4 * drop * roundness);
        return Ui.Panel(root.Transform, "Body", color, roundness);
    }

    /// <summary>Places an element as a full-width row of its parent, <paramref name="top"/> below the parent's top edge.</summary>
    public static void Row(Component c, float top, float height, float inset = 0)
    {
        var rt = Ui.RectOf(c);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, top);
        rt.SizeDelta = new Vector2(-2 * inset, height);
    }

    /// <summary>A sprite that only decorates: pointer hits pass through it to the button below.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = Ui.Panel(parent, name, Color.White, 0f, sprite).At(anchor, position, size, new Vector2(0.5f, 0.5f));
        icon.RaycastTarget = false;
        return icon;
    }
}
