/*
 * Assembles a tile's static scenery from scaled primitives, all hung under one Ground node and
 * measured in the tile's own space, with z running from 0 to the tile's length. Build picks a
 * solid road or an open bridge, then Decor sets pieces along both sides and, on land only, large
 * shapes further out. Rows mostly start half a step in, so the spacing carries on across a joint
 * when the length is a multiple of the step. Variation comes from a hash of row and side, so equal
 * arguments give equal tiles.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The ground of one tile: the lane (8 wide, the tile's length from its origin along +z, its top at y = 0),
/// the edges and stripes that pass by quickly enough to feel the speed, the land or sea around it and
/// what stands at the sides.
/// </summary>
internal static class TileBuilder
{
    /// <summary>
    /// Kerbs, railings, platforms and roadside pieces are placed outwards from this value, so
    /// changing it moves them along with the lane.
    /// </summary>
    public const float HalfWidth = 4f;

    /// <summary>
    /// Depth of the sea's surface under the bridges, where the sharks, submarines and ice ride (see
    /// <see cref="SwimSway"/>): near enough that the haze leaves the water blue and what swims in it sharp
    /// through the gaps of the deck, deep enough that the bridge reads as standing high over the sea.
    /// </summary>
    public const float SeaDepth = 5f;

    /// <summary>
    /// Each call adds a fresh Ground node and removes nothing, so call it once per tile.
    /// </summary>
    public static void Build(Transform tile, RoadLook road, float length)
    {
        var ground = Shapes.Node(tile, "Ground", Vector3.Zero);
        if (road.OverWater) Bridge(ground, road, length);
        else Land(ground, road, length);
        Decor(ground, road, length);
    }

    private static Material M(Color c) => Palette.Lit(c);

    /// <summary>
    /// The lane is a block 1 thick centred at y = -0.5, which puts its top at 0. The land planes
    /// are 120 wide and centred 64 out, so they start exactly at the lane's edge, and lie 0.04
    /// lower.
    /// </summary>
    private static void Land(Transform g, RoadLook road, float length)
    {
        Shapes.Add(g, PrimitiveShape.Cube, M(road.Lane), new(0f, -0.5f, length * 0.5f), new(HalfWidth * 2f, 1f, length));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(g, PrimitiveShape.Plane, M(road.Surround), new(side * (HalfWidth + 60f), -0.04f, length * 0.5f), new(120f, 1f, length));

        // Kerbs: a light strip broken every 6 units by a block of the second colour.
        var blocks = road.Glows ? Palette.Glow(road.EdgeB) : M(road.EdgeB);
        for (int side = -1; side <= 1; side += 2)
        {
            // The strip is 0.5 wide, so it covers 4 to 4.5. The blocks are 0.02 larger in width
            // and height, which keeps their faces clear of the strip's; at equal size the two
            // would flicker.
            float x = side * (HalfWidth + 0.25f);
            Shapes.Add(g, PrimitiveShape.Cube, M(road.EdgeA), new(x, 0f, length * 0.5f), new(0.5f, 0.3f, length));
            for (float z = 1.5f; z < length; z += 6f)
                Shapes.Add(g, PrimitiveShape.Cube, blocks, new(x, 0f, z), new(0.52f, 0.32f, 3f));
        }
        // Dashes reach from 0.005 below the lane's top to 0.015 above it, so they show without
        // lying in the same plane.
        for (float z = 5f; z < length; z += 10f)
            Shapes.Add(g, PrimitiveShape.Cube, M(road.Marking), new(0f, 0.005f, z), new(0.18f, 0.02f, 3.5f));
    }

    private static void Bridge(Transform g, RoadLook road, float length)
    {
        // The deck reaches 0.2 past the lane on each side.
        const float deckHalf = HalfWidth + 0.2f;
        var deck = M(road.Lane);
        var seam = M(road.Marking);
        // Counts deck pieces to choose which take the marking colour, and restarts with each tile,
        // so the first piece is a marked one.
        int n = 0;
        switch (road.Deck)
        {
            case DeckKind.Planks:
                // Planks are 0.95 deep at a pitch of 2, leaving gaps of 1.05 through which the sea
                // shows. Marked ones fall at z = 0.55, 8.55, 16.55.
                for (float z = 0.55f; z < length; z += 2f, n++)
                    Shapes.Add(g, PrimitiveShape.Cube, n % 4 == 0 ? seam : deck, new(0f, -0.07f, z), new(deckHalf * 2f, 0.14f, 0.95f));
                break;
            case DeckKind.Floes:
                // Flattened discs shift 0.3 left and right in turn; their centre height of -0.15
                // is half their thickness, so the tops stay at 0.
                for (float z = 1.7f; z < length; z += 4f, n++)
                    Shapes.Add(g, PrimitiveShape.Cylinder, n % 3 == 0 ? seam : deck, new(n % 2 == 0 ? 0.3f : -0.3f, -0.15f, z), new(deckHalf * 2.2f, 0.3f, 2.8f));
                break;
            case DeckKind.Logs:
                // The quarter turn lays the cylinder across the lane, so the size's y is the log's
                // length. Sinking it by its radius, 0.28, puts its highest line at 0.
                for (float z = 0.3f; z < length; z += 1.8f, n++)
                    Shapes.Add(g, PrimitiveShape.Cylinder, n % 5 == 0 ? seam : deck, new(0f, -0.28f, z), new(0.56f, deckHalf * 2f, 0.56f), Shapes.TurnZ(90f));
                break;
        }

        // Two stringers along the edges carry the pieces; the middle stays open to the sea.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (HalfWidth + 0.3f);
            Shapes.Add(g, PrimitiveShape.Cube, M(road.Pier), new(side * (deckHalf - 0.2f), -0.45f, length * 0.5f), new(0.4f, 0.4f, length));
            Shapes.Add(g, PrimitiveShape.Cube, M(road.EdgeA), new(x, 1f, length * 0.5f), new(0.18f, 0.18f, length));
            // Posts run from -0.1 up to 1, ending inside the rail. From the second on, every third
            // post shares its z with a pier: 18.75, 56.25.
            for (float z = 6.25f; z < length; z += 12.5f)
                Shapes.Add(g, PrimitiveShape.Cube, M(road.EdgeB), new(x, 0.45f, z), new(0.24f, 1.1f, 0.24f));
        }

        // Piers from the sea floor up to the stringers, so the drop below reads as height.
        for (float z = 18.75f; z < length; z += 37.5f)
            for (int side = -1; side <= 1; side += 2)
                Shapes.Add(g, PrimitiveShape.Cylinder, M(road.Pier), new(side * (deckHalf - 0.2f), -SeaDepth * 0.5f - 0.5f, z), new(0.9f, SeaDepth, 0.9f));
        // One size feeds both the water material and the plane's scale, so the two stay in step;
        // its Y is the extent along z.
        var sea = new Vector2(260f, length);
        Shapes.Add(g, PrimitiveShape.Plane, Palette.Water(road.Surround, sea), new(0f, -SeaDepth, length * 0.5f), new(sea.X, 1f, sea.Y));
    }

    private static void Decor(Transform g, RoadLook road, float length)
    {
        // Fixed jitter, the same for every tile: scenery must not draw from the game's random numbers.
        int i = 0;
        float spacing = road.OverWater ? 30f : 15f;
        // Here i numbers the rows, not the pieces; both sides of a row share it.
        for (float z = spacing * 0.5f; z < length; z += spacing, i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Left gets the even and right the odd number, so row 3 uses 6 and 7 and no two
                // pieces share a value.
                float jitter = Jitter(i * 2 + (side + 1) / 2);
                float k = 0.8f + 0.45f * jitter;
                // The right side stands half a spacing further on, so the sides alternate.
                float along = z + (side > 0 ? spacing * 0.5f : 0f);
                // On a land tile 30 long, the last row at 22.5 would put its right piece at 30, on
                // the next tile, so it is left out.
                if (along >= length) continue;
                if (road.OverWater)
                {
                    // Over water a piece needs footing: a platform from 4.8 to 7 out, its top at
                    // 0. The position is not jittered, and the piece is shrunk by a fifth to suit
                    // it.
                    var at = new Vector3(side * (HalfWidth + 1.9f), 0f, along);
                    Shapes.Add(g, PrimitiveShape.Cube, M(road.Lane), at - new Vector3(0f, 0.3f, 0f), new(2.2f, 0.6f, 1.8f));
                    Piece(g, road, at, k * 0.8f, i);
                }
                else
                {
                    // Sideways jitter spreads pieces from 6.2 to 9.2 out, clear of the kerb that
                    // ends at 4.5.
                    Piece(g, road, new Vector3(side * (HalfWidth + 2.2f + 3f * jitter), 0f, along), k, i);
                }
            }
        }
        if (!road.OverWater)
            for (float z = 12.5f; z < length; z += 25f)
                for (int side = -1; side <= 1; side += 2)
                    Backdrop(g, road, new Vector3(side * (26f + 10f * Jitter((int)z + side)), 0f, z + side * 6f), 0.8f + 0.5f * Jitter((int)z * 3 + side));
    }

    /// <summary>
    /// The point given is on the ground. Offsets and sizes are both multiplied by k, so a piece
    /// grows from its foot instead of lifting off or sinking.
    /// </summary>
    private static void Piece(Transform g, RoadLook road, Vector3 at, float k, int index)
    {
        var a = M(road.DecorA);
        var b = M(road.DecorB);
        switch (road.Decor)
        {
            case DecorKind.Tree:
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 0.9f * k, 0f), new Vector3(0.4f, 1.8f, 0.4f) * k);
                Shapes.Add(g, PrimitiveShape.Sphere, b, at + new Vector3(0f, 2.6f * k, 0f), new Vector3(2.3f, 2.1f, 2.3f) * k);
                break;
            case DecorKind.Pine:
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 0.5f * k, 0f), new Vector3(0.35f, 1f, 0.35f) * k);
                Shapes.Add(g, PrimitiveShape.Cone, b, at + new Vector3(0f, 2.4f * k, 0f), new Vector3(2.2f, 3.2f, 2.2f) * k);
                // The snow cone's tip ends 0.05 above the green one's and it is wider there, so it
                // covers the top.
                Shapes.Add(g, PrimitiveShape.Cone, M(Hue.Snow), at + new Vector3(0f, 3.55f * k, 0f), new Vector3(1.0f, 1.0f, 1.0f) * k);
                break;
            case DecorKind.Cactus:
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 1.2f * k, 0f), new Vector3(0.55f, 2.4f, 0.55f) * k);
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0.45f, 1.7f, 0f) * k, new Vector3(0.3f, 0.9f, 0.3f) * k);
                // The second colour paints a half-sunk boulder beside the cactus, not the plant.
                Shapes.Add(g, PrimitiveShape.Sphere, b, at + new Vector3(-1.1f, 0.2f, 0.6f) * k, new Vector3(1.4f, 0.7f, 1.2f) * k);
                break;
            case DecorKind.Rock:
                Shapes.Add(g, PrimitiveShape.Sphere, a, at + new Vector3(0f, 0.35f * k, 0f), new Vector3(1.8f, 1.2f, 1.5f) * k);
                Shapes.Add(g, PrimitiveShape.Cylinder, Palette.Glow(road.DecorB), at + new Vector3(1.4f, 0f, -0.8f) * k, new Vector3(1.8f, 0.06f, 1.5f) * k);
                break;
            case DecorKind.Lamp:
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 1.6f * k, 0f), new Vector3(0.14f, 3.2f, 0.14f) * k);
                Shapes.Add(g, PrimitiveShape.Sphere, Palette.Glow(road.DecorB), at + new Vector3(0f, 3.3f * k, 0f), new Vector3(0.55f, 0.55f, 0.55f) * k);
                break;
            case DecorKind.Palm:
                // Leaning 8 degrees towards +x brings the trunk's top to about (0.41, 2.98), which
                // is where the two crossed leaves are centred.
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0.2f, 1.5f, 0f) * k, new Vector3(0.3f, 3f, 0.3f) * k, Shapes.TurnZ(-8f));
                Shapes.Add(g, PrimitiveShape.Sphere, b, at + new Vector3(0.4f, 3f, 0f) * k, new Vector3(3.2f, 0.25f, 0.9f) * k, Shapes.TurnY(30f));
                Shapes.Add(g, PrimitiveShape.Sphere, b, at + new Vector3(0.4f, 3f, 0f) * k, new Vector3(3.2f, 0.25f, 0.9f) * k, Shapes.TurnY(-60f));
                break;
            case DecorKind.Lollipop:
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 1.1f * k, 0f), new Vector3(0.15f, 2.2f, 0.15f) * k);
                // Turned to face along the road; the colour alternates by row. The smaller disc
                // after it is 0.04 thicker, so it shows on both faces.
                Shapes.Add(g, PrimitiveShape.Cylinder, index % 2 == 0 ? b : M(Hue.Flamingo), at + new Vector3(0f, 2.6f * k, 0f), new Vector3(1.7f, 0.3f, 1.7f) * k, Shapes.TurnX(90f));
                Shapes.Add(g, PrimitiveShape.Cylinder, a, at + new Vector3(0f, 2.6f * k, 0f), new Vector3(0.9f, 0.34f, 0.9f) * k, Shapes.TurnX(90f));
                break;
            case DecorKind.Crystal:
                Shapes.Add(g, PrimitiveShape.Cone, a, at + new Vector3(0f, 1.1f * k, 0f), new Vector3(0.8f, 2.2f, 0.8f) * k);
                Shapes.Add(g, PrimitiveShape.Cone, b, at + new Vector3(0.35f, 0.6f, 0.2f) * k, new Vector3(0.5f, 1.3f, 0.5f) * k, Shapes.TurnZ(-20f));
                break;
        }
    }

    /// <summary>Large shapes far out at the sides that give the horizon its character.</summary>
    private static void Backdrop(Transform g, RoadLook road, Vector3 at, float k)
    {
        switch (road.Decor)
        {
            case DecorKind.Tree:
            case DecorKind.Lollipop:
                // Centred on the ground, so only the upper half is ever seen.
                Shapes.Add(g, PrimitiveShape.Dome, M(Color.Lerp(road.Surround, road.DecorB, 0.4f)), at, new Vector3(18f, 9f, 16f) * k);
                break;
            case DecorKind.Pine:
            case DecorKind.Crystal:
                Shapes.Add(g, PrimitiveShape.Cone, M(Hue.Snow), at + new Vector3(0f, 7f * k, 0f), new Vector3(16f, 14f, 14f) * k);
                break;
            case DecorKind.Cactus:
                Shapes.Add(g, PrimitiveShape.Cube, M(road.DecorB), at + new Vector3(0f, 4f * k, 0f), new Vector3(10f, 8f, 12f) * k);
                break;
            case DecorKind.Rock:
                Shapes.Add(g, PrimitiveShape.Cone, M(road.DecorA), at + new Vector3(0f, 6f * k, 0f), new Vector3(18f, 12f, 16f) * k);
                // Spans 11 to 12.2 before scaling, so it swallows the cone's tip at 12.
                Shapes.Add(g, PrimitiveShape.Sphere, Palette.Glow(road.DecorB), at + new Vector3(0f, 11.6f * k, 0f), new Vector3(4f, 1.2f, 4f) * k);
                break;
            case DecorKind.Lamp:
                Shapes.Add(g, PrimitiveShape.Cube, M(road.DecorA), at + new Vector3(0f, 7f * k, 0f), new Vector3(7f, 14f, 7f) * k);
                // The band is 0.1 wider than the tower, so it stands out 0.05 on every side.
                Shapes.Add(g, PrimitiveShape.Cube, Palette.Glow(road.DecorB), at + new Vector3(0f, 9f * k, 0f), new Vector3(7.1f, 0.6f, 7.1f) * k);
                break;
            case DecorKind.Palm:
                // The lift of 1 is not scaled, but half the height is at least 1.6 at the smallest
                // k of 0.8, so the base stays buried.
                Shapes.Add(g, PrimitiveShape.Sphere, M(road.DecorB), at + new Vector3(0f, 1f, 0f), new Vector3(10f, 4f, 8f) * k);
                break;
        }
    }

    /// <summary>
    /// Hashes a number to a fraction from 0 to 1 without any stored state, so the same number gives
    /// the same result.
    /// </summary>
    private static float Jitter(int i)
    {
        float v = MathF.Sin(i * 12.9898f + 4.1414f) * 43758.547f;
        // Floor rounds down for negatives too: -2.3 gives 0.7, where cutting off the decimals
        // would give -0.3 and push pieces towards the lane.
        return v - MathF.Floor(v);
    }
}
