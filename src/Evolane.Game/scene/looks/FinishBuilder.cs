using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The finish: coloured steps up from the lane to a platform 3 units high (its top at the object's own y = 0),
/// a chequered line across the platform's far end under an arch with a chequered banner hanging from its crown,
/// a long gentle ramp back down ahead, and the confetti thrown up when the runner crosses. The finish sequence
/// brings the runner to a stop about 4 units into the platform, with the camera 9.2 behind it: the arch stands
/// over that spot, so that the camera, never nearer to it than that, sees the banner whole above the winner
/// rather than a band across the top of the picture.
/// </summary>
internal static class FinishBuilder
{
    private static readonly Color[] s_steps =
    {
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"),
    };

    private static readonly Color s_platform = new(0.97f, 0.97f, 0.97f);
    private static readonly Color s_ramp = new(0.8f, 0.84f, 0.9f);
    private static readonly Color s_archA = Color.FromHex("#E63946");
    private static readonly Color s_archB = new(0.97f, 0.97f, 0.97f);

    private const float Rise = 3f;
    private const float ArchZ = Looks.FinishPlatformEnd - 0.8f;
    private const float ArchLegTop = 3.2f;
    private const float ArchRadius = 4.7f;
    private const float BannerY = 6.8f;

    public static void Build(GameObject finish)
    {
        var v = Shapes.Node(finish.Transform, "Visual", Vector3.Zero);
        v.GameObject.AddComponent<LaneAligned>();
        Steps(v);
        float platformLength = Looks.FinishPlatformEnd - Looks.FinishPlatformStart;
        Shapes.Add(v, PrimitiveShape.Cube, Palette.Lit(s_platform), new(0f, -Rise * 0.5f, Looks.FinishPlatformStart + platformLength * 0.5f), new(8.6f, Rise, platformLength));

        // Two rows of squares across the platform's far end, under the arch: the line itself.
        var black = Palette.Lit(Hue.Black);
        const float lineZ = Looks.FinishPlatformEnd - 2f;
        for (int row = 0; row < 2; row++)
            for (int col = row % 2; col < 8; col += 2)
                Shapes.Add(v, PrimitiveShape.Cube, black, new(-3.5f + col, 0.01f, lineZ + row + 0.5f), new(1f, 0.04f, 1f));

        Arch(v);
        Ramp(v);
        // From just past the line, where the camera behind the climbing runner sees it rise and fall.
        ConfettiBurst.Build(finish, v, new Vector3(0f, 0.8f, 3f));
    }

    /// <summary>Four steps in four colours from the foot of the climb to the platform's back edge.</summary>
    private static void Steps(Transform v)
    {
        int steps = s_steps.Length;
        float depth = (Looks.FinishPlatformStart - Looks.FinishStairsFoot) / steps;
        for (int k = 0; k < steps; k++)
        {
            float top = -Rise + Rise * (k + 1) / steps;
            float from = Looks.FinishStairsFoot + depth * k;
            float height = top + Rise;
            Shapes.Add(v, PrimitiveShape.Cube, Palette.Lit(s_steps[k]),
                new(0f, -Rise + height * 0.5f, (from + Looks.FinishPlatformStart) * 0.5f), new(8.6f, height, Looks.FinishPlatformStart - from));
        }
    }

    /// <summary>Two legs from the lane and a half circle of striped segments between them, the banner under its crown.</summary>
    private static void Arch(Transform v)
    {
        const float legBottom = -Rise;
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(v, PrimitiveShape.Cylinder, Palette.Lit(s_archA), new(side * ArchRadius, (legBottom + ArchLegTop) * 0.5f, ArchZ),
                new(0.8f, ArchLegTop - legBottom, 0.8f));

        const int segments = 9;
        var previous = new Vector3(-ArchRadius, ArchLegTop, ArchZ);
        for (int i = 1; i <= segments; i++)
        {
            float a = MathF.PI * (1f - i / (float)segments);
            var next = new Vector3(ArchRadius * MathF.Cos(a), ArchLegTop + ArchRadius * MathF.Sin(a), ArchZ);
            var along = next - previous;
            Shapes.Add(v, PrimitiveShape.Cylinder, Palette.Lit(i % 2 == 0 ? s_archB : s_archA), (previous + next) * 0.5f,
                new(0.8f, along.Length() + 0.3f, 0.8f), Shapes.AlongY(along));
            previous = next;
        }

        // The banner: a white board with a chequered band, hung from the crown on two cords.
        float crown = ArchLegTop + ArchRadius;
        var board = Palette.Lit(s_platform);
        var black = Palette.Lit(Hue.Black);
        var banner = Shapes.Node(v, "Banner", Vector3.Zero);
        Shapes.Add(banner, PrimitiveShape.Cube, board, new(0f, BannerY, ArchZ), new(5.6f, 1.2f, 0.2f));
        for (int row = 0; row < 2; row++)
            for (int col = row % 2; col < 10; col += 2)
                Shapes.Add(banner, PrimitiveShape.Cube, black, new(-2.52f + col * 0.56f, BannerY + 0.28f - row * 0.56f, ArchZ - 0.06f), new(0.56f, 0.56f, 0.12f));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(v, PrimitiveShape.Cube, black, new(side * 2.2f, (BannerY + crown) * 0.5f, ArchZ), new(0.08f, crown - BannerY, 0.08f));
    }

    /// <summary>The way down drops 3 units over 18, the slope the runner steps down at.</summary>
    private static void Ramp(Transform v)
    {
        float run = Rise * 6f;
        float angle = MathF.Atan2(Rise, run);
        float slope = MathF.Sqrt(run * run + Rise * Rise);
        var normal = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
        var mid = new Vector3(0f, -Rise * 0.5f, Looks.FinishPlatformEnd + run * 0.5f) - normal * 0.15f;
        Shapes.Add(v, PrimitiveShape.Cube, Palette.Lit(s_ramp), mid, new(8.6f, 0.3f, slope), Shapes.TurnX(angle * MathUtil.Rad2Deg));
    }
}
