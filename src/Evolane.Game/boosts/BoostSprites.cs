/*
 * Draws the boost icons from plain shapes and stores each list under a string key, by which panels
 * later ask for it. Positions and sizes are fractions of the sprite's box, with y growing
 * downward. Shapes listed later lie over earlier ones, so the order within a list matters.
 * BoostsSceneBuilder calls the registration before it builds any panel.
 */
using System.Numerics;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Boosts;

/// <summary>The icons of the offers, the boost bars, the adverts and the no-connection notice, as shape lists.</summary>
public static class BoostSprites
{
    public const string Lightning = "boost-lightning";
    public const string CoinStack = "boost-coin-stack";
    public const string X2Badge = "boost-x2-badge";
    public const string AdvertTv = "advert-tv";
    public const string NoSignal = "no-signal";

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#D99A1E");

    public static void Register(SpriteLibrary sprites)
    {
        // The two halves of the bolt overlap between y 0.42 and 0.58, which joins them without a
        // gap.
        sprites.Register(Lightning,
            Triangle(new(0.64f, 0.02f), new(0.18f, 0.58f), new(0.56f, 0.58f), Color.FromHex("#FFE14D")),
            Triangle(new(0.44f, 0.42f), new(0.82f, 0.42f), new(0.34f, 0.98f), Color.FromHex("#FFD021")));

        // The slabs are 0.18 high but only 0.14 apart, so each overlaps the next by 0.04. The
        // coin's circle, ring and star share the centre (0.5, 0.28); move them together.
        sprites.Register(CoinStack,
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.14f, 0.74f, 0.72f, 0.18f), GoldDark, 0.9f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.14f, 0.6f, 0.72f, 0.18f), Gold, 0.9f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.14f, 0.46f, 0.72f, 0.18f), GoldDark, 0.9f),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.26f, 0.04f, 0.48f, 0.48f), Gold),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.33f, 0.11f, 0.34f, 0.34f), GoldDark),
            new SpriteShape(SpriteShapeKind.Star, new Rect(0.4f, 0.18f, 0.2f, 0.2f), Color.FromHex("#FFF3B0")));

        sprites.Register(X2Badge,
            new SpriteShape(SpriteShapeKind.Star, new Rect(0f, 0f, 1f, 1f), Color.FromHex("#FF5A36")),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.17f, 0.17f, 0.66f, 0.66f), Color.FromHex("#E8381B")));

        // The screen sits 0.07 inside the body on all four sides, and the play triangle's tip is
        // at the screen's mid-height, 0.23 + 0.52 / 2 = 0.49.
        sprites.Register(AdvertTv,
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.04f, 0.16f, 0.92f, 0.66f), Color.FromHex("#2B2D42"), 0.25f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.11f, 0.23f, 0.78f, 0.52f), Color.FromHex("#5BC0EB"), 0.2f),
            Triangle(new(0.42f, 0.34f), new(0.42f, 0.64f), new(0.66f, 0.49f), Color.White),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.34f, 0.84f, 0.32f, 0.08f), Color.FromHex("#2B2D42"), 0.5f));

        // The bars stand on one line: 0.62 + 0.22, 0.44 + 0.4 and 0.24 + 0.6 all give 0.84. The
        // last two triangles share the edge from (0.16, 0.12) to (0.84, 0.88) and together make
        // the slanting stroke, so their common corners must stay equal.
        sprites.Register(NoSignal,
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.16f, 0.62f, 0.14f, 0.22f), Color.FromHex("#9AA0A6"), 0.3f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.36f, 0.44f, 0.14f, 0.4f), Color.FromHex("#9AA0A6"), 0.3f),
            new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.56f, 0.24f, 0.14f, 0.6f), Color.FromHex("#9AA0A6"), 0.3f),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0.04f, 0.04f, 0.92f, 0.92f), Color.FromHex("#E5484D")),
            Triangle(new(0.16f, 0.12f), new(0.9f, 0.8f), new(0.84f, 0.88f), Color.FromHex("#E5484D")),
            Triangle(new(0.16f, 0.12f), new(0.1f, 0.2f), new(0.84f, 0.88f), Color.FromHex("#E5484D")));
    }

    /// <summary>
    /// Corners use the same 0 to 1 space as the other shapes. They are passed by name to skip the
    /// roundness parameter, which keeps its default.
    /// </summary>
    private static SpriteShape Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        new(SpriteShapeKind.Triangle, new Rect(0, 0, 1, 1), color, A: a, B: b, C: c);
}
