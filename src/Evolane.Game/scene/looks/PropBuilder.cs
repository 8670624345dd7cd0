using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;

namespace Evolane.Game.Setup.Appearance;

/// <summary>The models of the lane's pieces: coins, speed tracks, smoke, and what swims under the bridges.</summary>
internal static class PropBuilder
{
    public static readonly Color CoinGold = new(1f, 0.8f, 0.12f);
    public static readonly Color CoinRim = new(0.9f, 0.6f, 0.05f);
    public static readonly Color CoinEmblem = new(1f, 0.95f, 0.62f);

    // Coins are polished: as one turns its face to the camera it flashes.
    private static readonly Material s_coinGold = new(CoinGold) { Shine = 0.75f };
    private static readonly Material s_coinRim = new(CoinRim) { Shine = 0.6f };
    private static readonly Material s_coinEmblem = new(CoinEmblem) { Shine = 0.9f };

    /// <summary>Where a coin's middle floats above the lane; its shadow lies this far below it.</summary>
    public const float CoinHeight = 1.1f;

    public static readonly Color TrackSlow = new(1f, 0.38f, 0.16f);
    public static readonly Color TrackFast = new(0.1f, 0.9f, 0.72f);

    // Lighter than every sea, so that a shark's back and fin stand out through the gaps of the deck.
    private static readonly Color s_sharkGrey = new(0.56f, 0.62f, 0.7f);
    private static readonly Color s_foam = new(0.97f, 0.99f, 1f);
    private static readonly Color s_ice = new(0.72f, 0.9f, 1f);
    private static readonly Color s_paleIce = new(0.86f, 0.96f, 1f);
    private static readonly Color s_porthole = new(0.6f, 0.9f, 1f);
    private static readonly Color s_smoke = new(0.96f, 0.96f, 0.96f);
    private static readonly Color[] s_hulls = { new(1f, 0.82f, 0.1f), new(0.92f, 0.32f, 0.16f), new(0.3f, 0.42f, 0.36f) };

    private static Material M(Color c) => Palette.Lit(c);

    private static Transform Visual(GameObject owner, string name = "Visual") => Shapes.Node(owner.Transform, name, Vector3.Zero);

    /// <summary>
    /// A disc whose faces lie across its own y axis: laid turned 90° about x, as coins are, it faces the
    /// runner, and spinning about its own z turns it about the vertical.
    /// </summary>
    public static void Coin(GameObject coin)
    {
        var v = Visual(coin);
        Shapes.Add(v, PrimitiveShape.Cylinder, s_coinGold, Vector3.Zero, new(0.9f, 0.12f, 0.9f));
        Shapes.Add(v, PrimitiveShape.Cylinder, s_coinRim, Vector3.Zero, new(0.62f, 0.16f, 0.62f));
        // The emblem, an eight-pointed star standing proud of both faces: two squares turned against each other.
        Shapes.Add(v, PrimitiveShape.Cube, s_coinEmblem, Vector3.Zero, new(0.3f, 0.2f, 0.3f), Shapes.TurnY(45f));
        Shapes.Add(v, PrimitiveShape.Cube, s_coinEmblem, Vector3.Zero, new(0.3f, 0.2f, 0.3f));
        var shadow = coin.AddComponent<BlobShadow>();
        shadow.Radius = 0.34f;
        shadow.Drop = CoinHeight;
    }

    /// <summary>
    /// A pad with rails, centred on the track. The "arrows" texture points along the pad's +z; slow pads are
    /// turned round so their arrows point back at the runner, fast pads keep theirs pointing ahead. The pad's
    /// material is its own: the lane scrolls one shared copy per game (see <see cref="SharedMaterial"/>).
    /// </summary>
    public static Material Track(GameObject track, bool fast)
    {
        var material = new Material(fast ? TrackFast : TrackSlow, Looks.ArrowsTexture);
        var v = Visual(track);
        if (!fast) v.LocalRotation = Shapes.TurnY(180f);
        Shapes.Add(v, PrimitiveShape.Cube, material, Vector3.Zero, new(2.8f, 0.04f, 8f));
        var rail = M(Color.Lerp(fast ? TrackFast : TrackSlow, Hue.Black, 0.45f));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(v, PrimitiveShape.Cube, rail, new(side * 1.49f, 0.01f, 0f), new(0.2f, 0.07f, 8f));
        return material;
    }

    /// <summary>A shark at the surface: only what the water leaves out is modelled, the back, the fin and the tail's tip.</summary>
    public static void Shark(GameObject shark)
    {
        var v = Swimmer(shark, 1.8f, radius: 5f, rate: 0.45f, waterLine: 0.2f);
        Foam(v, 0.2f, new Vector2(1.5f, 3.9f));
        var grey = M(s_sharkGrey);
        Shapes.Add(v, PrimitiveShape.Sphere, grey, Vector3.Zero, new(0.9f, 0.85f, 3.2f));
        Shapes.Add(v, PrimitiveShape.Cone, grey, new(0f, 0.78f, -0.15f), new(0.22f, 1.1f, 0.95f), Shapes.TurnX(-25f));
        Shapes.Add(v, PrimitiveShape.Cone, grey, new(0f, 0.35f, -1.85f), new(0.1f, 1.0f, 0.45f), Shapes.TurnX(-50f));
    }

    public static void Ice(GameObject ice, int variant)
    {
        var v = Swimmer(ice, 1f, radius: 1f, rate: 0.06f, waterLine: -0.1f);
        switch (Wrap(variant, Looks.IceVariantCount))
        {
            case 0:
                Shapes.Add(v, PrimitiveShape.Cylinder, M(s_ice), Vector3.Zero, new(3.4f, 0.6f, 2.8f));
                Shapes.Add(v, PrimitiveShape.Cylinder, M(Hue.Snow), new(0f, 0.33f, 0f), new(3f, 0.12f, 2.4f));
                break;
            case 1:
                Shapes.Add(v, PrimitiveShape.Cylinder, M(s_ice), new(0f, -0.2f, 0f), new(3.6f, 0.5f, 3.2f));
                Shapes.Add(v, PrimitiveShape.Cone, M(s_paleIce), new(0f, 1.4f, 0f), new(2.8f, 3.2f, 2.6f));
                Shapes.Add(v, PrimitiveShape.Cone, M(Hue.Snow), new(0.9f, 0.9f, 0.5f), new(1.8f, 2.2f, 1.6f), Shapes.TurnZ(-15f));
                break;
            default:
                Shapes.Add(v, PrimitiveShape.Cube, M(s_paleIce), Vector3.Zero, new(1.4f, 1.4f, 1.4f), Shapes.TurnY(20f));
                Shapes.Add(v, PrimitiveShape.Cube, M(s_ice), new(1.2f, -0.2f, 0.6f), new(1.1f, 1.1f, 1.1f), MathUtil.Euler(15f, 40f, 10f));
                Shapes.Add(v, PrimitiveShape.Cube, M(Hue.Snow), new(-0.9f, -0.3f, -0.7f), new(0.9f, 0.9f, 0.9f), MathUtil.Euler(-10f, 65f, 20f));
                break;
        }
    }

    /// <summary>A surfaced submarine: the top of the hull, the tower with its lit portholes, the periscope and the rudder.</summary>
    public static void Submarine(GameObject submarine, int variant)
    {
        var v = Swimmer(submarine, 1.25f, radius: 4f, rate: 0.2f, waterLine: 0.55f);
        Foam(v, 0.55f, new Vector2(1.9f, 6.4f));
        var hull = M(s_hulls[Wrap(variant, Looks.SubmarineVariantCount)]);
        var dark = M(Hue.Charcoal);
        Shapes.Add(v, PrimitiveShape.Cylinder, hull, Vector3.Zero, new(1.6f, 4.6f, 1.6f), Shapes.TurnX(90f));
        for (int end = -1; end <= 1; end += 2)
            Shapes.Add(v, PrimitiveShape.Sphere, hull, new(0f, 0f, end * 2.3f), new(1.6f, 1.6f, 1.6f));
        Shapes.Add(v, PrimitiveShape.Cube, hull, new(0f, 1.05f, 0.5f), new(0.8f, 1f, 1.6f));
        Shapes.Add(v, PrimitiveShape.Cylinder, dark, new(0f, 1.95f, 0.9f), new(0.12f, 0.9f, 0.12f));
        Shapes.Add(v, PrimitiveShape.Cube, dark, new(0f, 2.4f, 1f), new(0.14f, 0.14f, 0.35f));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(v, PrimitiveShape.Sphere, Palette.Glow(s_porthole), new(side * 0.4f, 1.15f, 0.5f), new(0.3f, 0.3f, 0.3f));
        Shapes.Add(v, PrimitiveShape.Cube, dark, new(0f, 0f, -3.2f), new(0.16f, 1.4f, 0.08f));
    }

    public static void Smoke(GameObject smoke)
    {
        var v = Visual(smoke, "Puff");
        v.GameObject.AddComponent<PuffGrowth>();
        var white = Palette.Glow(s_smoke);
        Shapes.Add(v, PrimitiveShape.Sphere, white, Vector3.Zero, new(0.9f, 0.9f, 0.9f));
        Shapes.Add(v, PrimitiveShape.Sphere, white, new(0.5f, 0.2f, 0.1f), new(0.7f, 0.7f, 0.7f));
        Shapes.Add(v, PrimitiveShape.Sphere, white, new(-0.5f, 0.15f, 0f), new(0.7f, 0.7f, 0.7f));
        Shapes.Add(v, PrimitiveShape.Sphere, white, new(0.1f, 0.55f, -0.1f), new(0.65f, 0.65f, 0.65f));
        Shapes.Add(v, PrimitiveShape.Sphere, white, new(-0.2f, -0.3f, 0.25f), new(0.6f, 0.6f, 0.6f));
        Shapes.Add(v, PrimitiveShape.Sphere, white, new(0.3f, -0.2f, -0.3f), new(0.55f, 0.55f, 0.55f));
    }

    /// <summary>
    /// A visual that circles and bobs at the sea's surface, drawn <paramref name="size"/> times its modelled size,
    /// with the water reaching <paramref name="waterLine"/> up the model (in the model's own units).
    /// </summary>
    private static Transform Swimmer(GameObject owner, float size, float radius, float rate, float waterLine)
    {
        var v = Visual(owner);
        v.LocalScale = new Vector3(size);
        var swim = v.GameObject.AddComponent<SwimSway>();
        swim.Radius = radius;
        swim.Rate = rate;
        swim.Draft = waterLine * size;
        return v;
    }

    /// <summary>A flat patch of foam on the water round a swimmer, showing as a white rim: on the blue sea it is seen from far off.</summary>
    private static void Foam(Transform visual, float waterLine, Vector2 size) =>
        Shapes.Add(visual, PrimitiveShape.Cylinder, M(s_foam), new(0f, waterLine, 0f), new(size.X, 0.04f, size.Y));

    private static int Wrap(int variant, int count) => ((variant % count) + count) % count;
}
