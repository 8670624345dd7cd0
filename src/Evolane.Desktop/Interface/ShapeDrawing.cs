/*
 * Draws a sprite shape by scaling its unit coordinates to the target rectangle and calling the
 * raylib routine for its kind. Draw works from the shape's bounds, except for a triangle, which is
 * placed by its own three points. Triangles and the wedges of a star both pass through Triangle,
 * which settles their winding before raylib gets them.
 */
using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>Draws one sprite shape, given in the unit square, into a rectangle of pixels.</summary>
public static class ShapeDrawing
{
    public static void Draw(in SpriteShape s, Evolane.Engine.UI.Rect into, float alpha = 1f)
    {
        var color = s.Color.ToRaylib(alpha);
        // With a target at X 100 and 200 wide, bounds of X 0.25 and width 0.5 start at 150 and
        // span 100 pixels.
        var b = new Rectangle(into.X + s.Bounds.X * into.Width, into.Y + s.Bounds.Y * into.Height, s.Bounds.Width * into.Width, s.Bounds.Height * into.Height);
        var centre = new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.5f);
        switch (s.Kind)
        {
            case SpriteShapeKind.Rect:
                Raylib.DrawRectangleRec(b, color);
                break;
            case SpriteShapeKind.RoundedRect:
                Raylib.DrawRectangleRounded(b, s.Roundness, 12, color);
                break;
            case SpriteShapeKind.Circle:
                // The centre is cut to whole pixels here, while the radii keep their fractions.
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, b.Width * 0.5f, b.Height * 0.5f, color);
                break;
            case SpriteShapeKind.Ring:
                // The ring's thickness is its roundness as a share of the radius (a fifth when unset).
                float outer = Math.Min(b.Width, b.Height) * 0.5f;
                float thickness = s.Roundness > 0 ? s.Roundness : 0.2f;
                // An outer radius of 50 with thickness 0.2 leaves a hole of radius 40.
                Raylib.DrawRing(centre, outer * (1 - thickness), outer, 0, 360, 48, color);
                break;
            case SpriteShapeKind.Triangle:
                Triangle(Point(into, s.A), Point(into, s.B), Point(into, s.C), color);
                break;
            case SpriteShapeKind.Star:
                // The shorter side sets the radius, so a star stays regular in an oblong box.
                Star(centre, Math.Min(b.Width, b.Height) * 0.5f, color);
                break;
        }
    }

    private static Vector2 Point(Evolane.Engine.UI.Rect into, Vector2 unit) => new(into.X + unit.X * into.Width, into.Y + unit.Y * into.Height);

    /// <summary>Raylib fills only counter-clockwise triangles (as seen with y down), so the order is fixed here.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // Positive means clockwise on screen: (0,0), (1,0), (0,1) gives 1, so the last two points
        // are swapped. Zero means no area, where order is irrelevant.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private static void Star(Vector2 centre, float radius, Raylib_cs.Color color)
    {
        const int points = 5;
        float inner = radius * 0.45f;
        for (int i = 0; i < points * 2; i++)
        {
            // Ten wedges of 36 degrees fan out from the centre, the first starting at -90, which
            // is straight up with y down. Even wedges run from a tip to a notch and odd ones back,
            // so neighbours share an edge.
            float a0 = -MathF.PI / 2 + i * MathF.PI / points, a1 = a0 + MathF.PI / points;
            float r0 = i % 2 == 0 ? radius : inner, r1 = i % 2 == 0 ? inner : radius;
            Triangle(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, color);
        }
    }
}
