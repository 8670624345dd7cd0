using System.Numerics;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Rivals;

/// <summary>The flags and speed badges shown above rivals, drawn as stripes, crosses and chevrons.</summary>
public static class RivalSprites
{
    // A flag fills the width of the sprite and 3/5 of its height, centred, so it reads as a flag at any size.
    private const float FlagTop = 0.2f, FlagHeight = 0.6f;

    private static readonly Color Red = Color.FromHex("#D7263D"), Blue = Color.FromHex("#1B4F9C"),
        Sky = Color.FromHex("#5BC0EB"), Green = Color.FromHex("#2E9E4F"), Gold = Color.FromHex("#F4C430"),
        Orange = Color.FromHex("#F28C28"), White = Color.FromHex("#F7F7F2"), Black = Color.FromHex("#22223B"),
        Purple = Color.FromHex("#6A4C93"), Teal = Color.FromHex("#1A936F"), Pink = Color.FromHex("#EF6F9C");

    /// <summary>Flag sprite names, each once.</summary>
    public static readonly string[] Flags =
    {
        "rival-flag-01", "rival-flag-02", "rival-flag-03", "rival-flag-04", "rival-flag-05", "rival-flag-06",
        "rival-flag-07", "rival-flag-08", "rival-flag-09", "rival-flag-10", "rival-flag-11", "rival-flag-12",
    };

    /// <summary>Speed badge sprite names, from the slowest look to the fastest.</summary>
    public static readonly string[] SpeedBadges = { "rival-badge-1", "rival-badge-2", "rival-badge-3" };

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Flags[0], HorizontalStripes(Red, White, Blue));
        sprites.Register(Flags[1], VerticalStripes(Green, White, Orange));
        sprites.Register(Flags[2], HorizontalStripes(Black, Gold));
        sprites.Register(Flags[3], NordicCross(Blue, Gold));
        sprites.Register(Flags[4], NordicCross(Red, White));
        sprites.Register(Flags[5], CentredCross(Teal, White));
        sprites.Register(Flags[6], Emblem(White, Red, SpriteShapeKind.Circle));
        sprites.Register(Flags[7], Emblem(Purple, Gold, SpriteShapeKind.Star));
        sprites.Register(Flags[8], VerticalStripes(Sky, White, Sky));
        sprites.Register(Flags[9], HorizontalStripes(Orange, Purple, Orange));
        sprites.Register(Flags[10], CentredCross(Pink, Black));
        sprites.Register(Flags[11], HorizontalStripes(Green, Gold, Red));

        sprites.Register(SpeedBadges[0], Badge(Green, 1));
        sprites.Register(SpeedBadges[1], Badge(Blue, 2));
        sprites.Register(SpeedBadges[2], Badge(Orange, 3));
    }

    /// <summary>
    /// A rival's picture list: every picture once, then the first again. A rival never draws the last entry of
    /// its lists, so the repeat keeps every real picture equally likely.
    /// </summary>
    public static List<string> PickList(string[] pictures)
    {
        var list = new List<string>(pictures.Length + 1);
        list.AddRange(pictures);
        list.Add(pictures[0]);
        return list;
    }

    private static SpriteShape Box(float x, float y, float w, float h, Color c) => new(SpriteShapeKind.Rect, new Rect(x, y, w, h), c);

    private static SpriteShape[] HorizontalStripes(params Color[] colors)
    {
        var shapes = new SpriteShape[colors.Length];
        float h = FlagHeight / colors.Length;
        for (int i = 0; i < colors.Length; i++) shapes[i] = Box(0, FlagTop + i * h, 1, h, colors[i]);
        return shapes;
    }

    private static SpriteShape[] VerticalStripes(params Color[] colors)
    {
        var shapes = new SpriteShape[colors.Length];
        float w = 1f / colors.Length;
        for (int i = 0; i < colors.Length; i++) shapes[i] = Box(i * w, FlagTop, w, FlagHeight, colors[i]);
        return shapes;
    }

    // The upright of a nordic cross sits towards the pole.
    private static SpriteShape[] NordicCross(Color field, Color cross) => new[]
    {
        Box(0, FlagTop, 1, FlagHeight, field),
        Box(0.28f, FlagTop, 0.14f, FlagHeight, cross),
        Box(0, FlagTop + FlagHeight * 0.5f - 0.07f, 1, 0.14f, cross),
    };

    private static SpriteShape[] CentredCross(Color field, Color cross) => new[]
    {
        Box(0, FlagTop, 1, FlagHeight, field),
        Box(0.43f, FlagTop, 0.14f, FlagHeight, cross),
        Box(0, FlagTop + FlagHeight * 0.5f - 0.07f, 1, 0.14f, cross),
    };

    private static SpriteShape[] Emblem(Color field, Color mark, SpriteShapeKind kind) => new[]
    {
        Box(0, FlagTop, 1, FlagHeight, field),
        new SpriteShape(kind, new Rect(0.34f, 0.34f, 0.32f, 0.32f), mark),
    };

    // A rounded tag with white chevrons pointing ahead; more chevrons look faster.
    private static SpriteShape[] Badge(Color color, int chevrons)
    {
        var shapes = new List<SpriteShape>
        {
            new(SpriteShapeKind.RoundedRect, new Rect(0, 0.22f, 1, 0.56f), Black, 0.5f),
            new(SpriteShapeKind.RoundedRect, new Rect(0.04f, 0.26f, 0.92f, 0.48f), color, 0.5f),
        };
        float width = 0.18f, gap = 0.1f;
        float start = 0.5f - (chevrons * width + (chevrons - 1) * gap) * 0.5f;
        for (int i = 0; i < chevrons; i++)
        {
            float x = start + i * (width + gap);
            // A chevron: a white arrowhead with a smaller arrowhead of the badge colour cut out behind it.
            shapes.Add(Arrowhead(x, width, White));
            shapes.Add(Arrowhead(x - width * 0.45f, width, color));
        }
        return shapes.ToArray();
    }

    private static SpriteShape Arrowhead(float x, float width, Color c) => new(SpriteShapeKind.Triangle, default, c,
        A: new Vector2(x, 0.34f), B: new Vector2(x + width, 0.5f), C: new Vector2(x, 0.66f));
}
