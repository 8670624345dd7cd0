/*
 * Holds the table of adverts and draws their pictures. The network picks an index that runs from 0
 * to Count - 1 and wraps round; the banner strip and the full-screen page use that index to look
 * up texts, colours and sprite name in All. Register hands the shapes behind those sprite names to
 * the sprite library, and the small helpers below it turn plain numbers into shapes. The scene
 * builder calls Register before it builds either view.
 */
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Ads;

/// <summary>
/// The made-up adverts the local network serves in turn, each a little game of our own with its picture drawn
/// from shapes.
/// </summary>
public static class AdvertCreatives
{
    /// <summary>
    /// The position in this array is the advert's identity: views index it directly and Register
    /// draws by the same index. Moving an entry without moving its drawing gives it another
    /// advert's picture. A new entry joins the rotation through Count, but also needs its own
    /// drawing in Register. Entry 0 must exist, since both views are built with its colours and
    /// sprite.
    /// </summary>
    public static readonly AdvertCreative[] All =
    {
        new(TranslationKeys.Advert1Title, TranslationKeys.Advert1Text, Color.FromHex("#2E7D5B"), Color.FromHex("#FFC83D"), "advert-garden"),
        new(TranslationKeys.Advert2Title, TranslationKeys.Advert2Text, Color.FromHex("#283C86"), Color.FromHex("#FF7A59"), "advert-rocket"),
        new(TranslationKeys.Advert3Title, TranslationKeys.Advert3Text, Color.FromHex("#A0522D"), Color.FromHex("#FFD6E0"), "advert-cake"),
        new(TranslationKeys.Advert4Title, TranslationKeys.Advert4Text, Color.FromHex("#147A99"), Color.FromHex("#FFB347"), "advert-fish"),
        new(TranslationKeys.Advert5Title, TranslationKeys.Advert5Text, Color.FromHex("#5B3F8C"), Color.FromHex("#8CE99A"), "advert-mountains"),
        new(TranslationKeys.Advert6Title, TranslationKeys.Advert6Text, Color.FromHex("#B0285B"), Color.FromHex("#FFE066"), "advert-blocks"),
    };

    public static int Count => All.Length;

    /// <summary>
    /// Coordinates are fractions of the picture, with y growing downwards: the rocket's nose is at
    /// 0.04 and its flame ends at 0.98. Shapes listed later cover earlier ones, so the order of
    /// arguments is part of each drawing.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        var white = Color.White;
        // The stem and leaf come first so the petals cover the stem's top; the yellow centre comes
        // last and hides where the five petals meet.
        sprites.Register(All[0].Sprite,
            Box(0.46f, 0.5f, 0.08f, 0.44f, Color.FromHex("#3FA34D")),
            Disc(0.52f, 0.66f, 0.24f, 0.14f, Color.FromHex("#5CC26A")),
            Disc(0.38f, 0.1f, 0.24f, 0.24f, Color.FromHex("#FF8FB1")),
            Disc(0.2f, 0.24f, 0.24f, 0.24f, Color.FromHex("#FF8FB1")),
            Disc(0.56f, 0.24f, 0.24f, 0.24f, Color.FromHex("#FF8FB1")),
            Disc(0.27f, 0.42f, 0.24f, 0.24f, Color.FromHex("#FF8FB1")),
            Disc(0.49f, 0.42f, 0.24f, 0.24f, Color.FromHex("#FF8FB1")),
            Disc(0.37f, 0.28f, 0.26f, 0.26f, Color.FromHex("#FFD23F")));
        // The hull spans x 0.36 to 0.64, exactly where the fins' inner edges stand. Flame and nose
        // overlap it slightly (the flame starts at 0.8, the hull ends at 0.82), so no gap shows.
        sprites.Register(All[1].Sprite,
            Star(0.06f, 0.1f, 0.12f, white), Star(0.8f, 0.18f, 0.1f, white), Star(0.12f, 0.7f, 0.08f, white),
            Tri(0.22f, 0.62f, 0.36f, 0.5f, 0.36f, 0.78f, Color.FromHex("#FF7A59")),
            Tri(0.78f, 0.62f, 0.64f, 0.5f, 0.64f, 0.78f, Color.FromHex("#FF7A59")),
            Tri(0.42f, 0.8f, 0.58f, 0.8f, 0.5f, 0.98f, Color.FromHex("#FFC83D")),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.36f, 0.2f, 0.28f, 0.62f), Color.FromHex("#E8ECF5"), 0.5f),
            Tri(0.36f, 0.28f, 0.64f, 0.28f, 0.5f, 0.04f, Color.FromHex("#FF7A59")),
            Disc(0.42f, 0.36f, 0.16f, 0.16f, Color.FromHex("#5BC0EB")),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.41f, 0.35f, 0.18f, 0.18f), Color.FromHex("#9AA5BD")));
        // The tiers overlap between y 0.6 and 0.64; the lower icing, 0.57 to 0.67, is drawn after
        // both and hides that seam.
        sprites.Register(All[2].Sprite,
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.12f, 0.6f, 0.76f, 0.3f), Color.FromHex("#F3B27A"), 0.3f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.2f, 0.36f, 0.6f, 0.28f), Color.FromHex("#F6C99F"), 0.3f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.18f, 0.33f, 0.64f, 0.1f), Color.FromHex("#FFF4F7"), 0.8f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.1f, 0.57f, 0.8f, 0.1f), Color.FromHex("#FFF4F7"), 0.8f),
            Box(0.47f, 0.14f, 0.06f, 0.2f, Color.FromHex("#7FB7FF")),
            Disc(0.45f, 0.04f, 0.1f, 0.12f, Color.FromHex("#FFC83D")),
            Disc(0.64f, 0.22f, 0.14f, 0.14f, Color.FromHex("#E63946")));
        // The tail's tip at x 0.16 lies inside the body, which starts at 0.12, so the two join.
        // The dark pupil must follow the white of the eye.
        sprites.Register(All[3].Sprite,
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.72f, 0.08f, 0.12f, 0.12f), white),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.8f, 0.26f, 0.08f, 0.08f), white),
            Tri(0.16f, 0.5f, 0.02f, 0.3f, 0.02f, 0.7f, Color.FromHex("#FF8C42")),
            Disc(0.12f, 0.3f, 0.62f, 0.4f, Color.FromHex("#FFB347")),
            Tri(0.4f, 0.32f, 0.52f, 0.16f, 0.6f, 0.34f, Color.FromHex("#FF8C42")),
            Disc(0.54f, 0.4f, 0.1f, 0.1f, white),
            Disc(0.57f, 0.43f, 0.05f, 0.05f, Color.FromHex("#1F2430")),
            Box(0.02f, 0.86f, 0.96f, 0.1f, Color.FromHex("#F2D49B")));
        // The white cap shares the first peak's tip and follows its slopes: at y 0.38 the left
        // slope is at about x 0.28, the cap's corner.
        sprites.Register(All[4].Sprite,
            Disc(0.62f, 0.06f, 0.26f, 0.26f, Color.FromHex("#FFD23F")),
            Tri(0.0f, 0.86f, 0.36f, 0.24f, 0.72f, 0.86f, Color.FromHex("#8C6BC8")),
            Tri(0.36f, 0.86f, 0.66f, 0.38f, 0.98f, 0.86f, Color.FromHex("#A58BDB")),
            Tri(0.28f, 0.38f, 0.36f, 0.24f, 0.44f, 0.38f, white),
            Box(0.0f, 0.86f, 1f, 0.12f, Color.FromHex("#8CE99A")));
        // Columns are 0.28 apart for blocks 0.24 wide, leaving gaps of 0.04; each higher row
        // shifts by half a step, 0.14, to form a pyramid.
        sprites.Register(All[5].Sprite,
            Block(0.12f, 0.7f, "#4DABF7"), Block(0.4f, 0.7f, "#FFD43B"), Block(0.68f, 0.7f, "#69DB7C"),
            Block(0.26f, 0.44f, "#FF8787"), Block(0.54f, 0.44f, "#B197FC"),
            Block(0.4f, 0.18f, "#FFA94D"));
    }

    private static SpriteShape Box(float x, float y, float w, float h, Color c) => new(SpriteShapeKind.Rect, new Rect(x, y, w, h), c);

    /// <summary>
    /// Unequal width and height give an ellipse, as for the fish's body of 0.62 by 0.4.
    /// </summary>
    private static SpriteShape Disc(float x, float y, float w, float h, Color c) => new(SpriteShapeKind.Circle, new Rect(x, y, w, h), c);

    private static SpriteShape Star(float x, float y, float size, Color c) => new(SpriteShapeKind.Star, new Rect(x, y, size, size), c);

    private static SpriteShape Block(float x, float y, string hex) =>
        new(SpriteShapeKind.RoundedRect, new Rect(x, y, 0.24f, 0.24f), Color.FromHex(hex), 0.25f);

    /// <summary>
    /// A triangle is placed by its three corners, so the rectangle is left at its default.
    /// </summary>
    private static SpriteShape Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        new(SpriteShapeKind.Triangle, default, c, 0f, new(ax, ay), new(bx, by), new(cx, cy));
}
