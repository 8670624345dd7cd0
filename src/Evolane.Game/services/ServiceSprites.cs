/*
 * Builds the gear, plain star, lit star and close icons from circles and stars in a unit square,
 * and registers them under the constants that ServicesSceneBuilder passes when it makes its
 * panels.
 */
using System.Numerics;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

/// <summary>The settings and rating icons, drawn as simple shapes.</summary>
public static class ServiceSprites
{
    public const string Gear = "gear";
    public const string Star = "star";
    public const string StarLit = "star-lit";
    public const string Close = "close";

    public static void Register(SpriteLibrary sprites)
    {
        var white = Color.White;
        var teeth = new List<SpriteShape>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Eight teeth stand 45 degrees apart, centred 0.38 from the middle; with a radius of
            // 0.11 they reach 0.49, just inside the square.
            var c = new Vector2(0.5f + MathF.Cos(a) * 0.38f, 0.5f + MathF.Sin(a) * 0.38f);
            teeth.Add(new SpriteShape(SpriteShapeKind.Circle, new Rect(c.X - 0.11f, c.Y - 0.11f, 0.22f, 0.22f), white));
        }
        // The body's radius of 0.36 overlaps the teeth, which begin at 0.27, so no gap shows
        // between them.
        teeth.Add(new SpriteShape(SpriteShapeKind.Circle, new Rect(0.14f, 0.14f, 0.72f, 0.72f), white));
        teeth.Add(new SpriteShape(SpriteShapeKind.Circle, new Rect(0.34f, 0.34f, 0.32f, 0.32f), new Color(0.2f, 0.24f, 0.32f)));
        sprites.Register(Gear, teeth.ToArray());
        sprites.Register(Star, new SpriteShape(SpriteShapeKind.Star, new Rect(0, 0, 1, 1), new Color(0.78f, 0.8f, 0.86f)));
        sprites.Register(StarLit,
            new SpriteShape(SpriteShapeKind.Star, new Rect(0, 0, 1, 1), new Color(1f, 0.78f, 0.1f)),
            new SpriteShape(SpriteShapeKind.Star, new Rect(0.2f, 0.2f, 0.6f, 0.6f), new Color(1f, 0.88f, 0.35f)));
        sprites.Register(Close, new SpriteShape(SpriteShapeKind.Circle, new Rect(0, 0, 1, 1), new Color(0.9f, 0.32f, 0.32f)));
    }
}
