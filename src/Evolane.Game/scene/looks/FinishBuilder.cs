using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The finish: steps up from the lane to a platform 3 units high (its top at the object's own y = 0), a
/// chequered line under a chequered gate, and a long gentle ramp back down ahead, which the runner walks
/// down when the next stage begins.
/// </summary>
internal static class FinishBuilder
{
    private static readonly Color s_platform = new(0.97f, 0.97f, 0.97f);
    private static readonly Color s_step = new(0.85f, 0.87f, 0.9f);
    private static readonly Color s_ramp = new(0.8f, 0.84f, 0.9f);
    private static readonly Color s_pillar = new(0.9f, 0.2f, 0.2f);

    private const float Rise = 3f;

    public static void Build(GameObject finish)
    {
        var v = Shapes.Node(finish.Transform, "Visual", Vector3.Zero);
        v.GameObject.AddComponent<LaneAligned>();
        var black = Palette.Lit(Hue.Black);
        var white = Palette.Lit(s_platform);

        // Four steps from the foot of the climb to the platform's back edge.
        const int steps = 4;
        float depth = (Looks.FinishPlatformStart - Looks.FinishStairsFoot) / steps;
        for (int k = 0; k < steps; k++)
        {
            float top = -Rise + Rise * (k + 1) / steps;
            float from = Looks.FinishStairsFoot + depth * k;
            float height = top + Rise;
            Shapes.Add(v, PrimitiveShape.Cube, Palette.Lit(k % 2 == 0 ? s_step : s_platform),
                new(0f, -Rise + height * 0.5f, (from + Looks.FinishPlatformStart) * 0.5f), new(8.6f, height, Looks.FinishPlatformStart - from));
        }
        float platformLength = Looks.FinishPlatformEnd - Looks.FinishPlatformStart;
        Shapes.Add(v, PrimitiveShape.Cube, white, new(0f, -Rise * 0.5f, Looks.FinishPlatformStart + platformLength * 0.5f), new(8.6f, Rise, platformLength));

        // Two rows of squares across the platform: the line itself.
        const float lineZ = 0.5f;
        for (int row = 0; row < 2; row++)
            for (int col = row % 2; col < 8; col += 2)
                Shapes.Add(v, PrimitiveShape.Cube, black, new(-3.5f + col, 0.01f, lineZ + row + 0.5f), new(1f, 0.04f, 1f));

        // The gate over the line.
        const float gateZ = lineZ + 1f;
        const float gateHeight = 5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Add(v, PrimitiveShape.Cylinder, Palette.Lit(s_pillar), new(side * 4.6f, gateHeight * 0.5f, gateZ), new(0.6f, gateHeight, 0.6f));
            Shapes.Add(v, PrimitiveShape.Sphere, Palette.Lit(Hue.Yellow), new(side * 4.6f, gateHeight + 0.9f, gateZ), new(1f, 1.1f, 1f));
        }
        Shapes.Add(v, PrimitiveShape.Cube, white, new(0f, gateHeight, gateZ), new(9.8f, 1.2f, 0.3f));
        for (int row = 0; row < 2; row++)
            for (int col = row % 2; col < 12; col += 2)
                Shapes.Add(v, PrimitiveShape.Cube, black, new(-4.4f + col * 0.8f, gateHeight + 0.3f - row * 0.6f, gateZ), new(0.8f, 0.6f, 0.34f));

        // The way down drops 3 units over 18, the slope the runner steps down at.
        float run = Rise * 6f;
        float angle = MathF.Atan2(Rise, run);
        float slope = MathF.Sqrt(run * run + Rise * Rise);
        var normal = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
        var mid = new Vector3(0f, -Rise * 0.5f, Looks.FinishPlatformEnd + run * 0.5f) - normal * 0.15f;
        Shapes.Add(v, PrimitiveShape.Cube, Palette.Lit(s_ramp), mid, new(8.6f, 0.3f, slope), Shapes.TurnX(angle * MathUtil.Rad2Deg));
    }
}
