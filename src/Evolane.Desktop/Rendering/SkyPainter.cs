using System.Numerics;
using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the road's sky colour deepening toward the top of the picture and paling at the
/// horizon, with a few flat clouds drifting across. Only the band above the horizon is painted; the world covers
/// the rest, so the sky costs a sliver of the pixels a full-screen layer would.
/// </summary>
public static class SkyPainter
{
    // Each cloud: its place across the picture (0..1), its height above the horizon as a share of the band,
    // its size as a share of the picture's width, and the drift in widths per minute.
    private static readonly Vector4[] s_clouds =
    {
        new(0.12f, 0.55f, 0.16f, 0.9f), new(0.48f, 0.8f, 0.11f, 0.6f), new(0.8f, 0.4f, 0.19f, 0.75f),
        new(0.33f, 0.3f, 0.09f, 1.1f), new(0.66f, 0.68f, 0.13f, 0.5f),
    };

    // The puffs of one cloud: offset across and up in cloud sizes, and radius.
    private static readonly Vector3[] s_puffs =
    {
        new(-0.55f, 0f, 0.32f), new(-0.15f, 0.18f, 0.42f), new(0.3f, 0.1f, 0.36f), new(0.65f, -0.02f, 0.26f),
    };

    /// <summary>The colour the world's far end fades into: the sky's own colour paled toward the horizon.</summary>
    public static Engine.Color Horizon(Engine.Color sky) => Engine.Color.Lerp(sky, Engine.Color.White, 0.35f);

    public static void Paint(Camera camera, float seconds)
    {
        var sky = camera.BackgroundColor;
        var size = camera.PixelSize;
        Raylib.ClearBackground(Horizon(sky).ToRaylib());
        float horizon = HorizonRow(camera);
        if (horizon <= 0) return;
        float bottom = MathF.Min(horizon, size.Y);
        var top = Engine.Color.Lerp(sky, new Engine.Color(sky.R * 0.55f, sky.G * 0.62f, sky.B * 0.85f), 0.6f);
        Raylib.DrawRectangleGradientV(0, 0, (int)size.X + 1, (int)MathF.Ceiling(bottom), top.ToRaylib(), Horizon(sky).ToRaylib());

        // Clouds live in the lower part of the band, where the picture's top bar leaves them visible.
        float band = MathF.Min(horizon, size.Y * 0.3f);
        var white = Engine.Color.Lerp(Engine.Color.White, sky, 0.12f).ToRaylib();
        for (int i = 0; i < s_clouds.Length; i++)
        {
            var c = s_clouds[i];
            float width = c.Z * size.X;
            float span = size.X + 2 * width;
            float x = Wrap(c.X * span + seconds / 60f * c.W * size.X, span) - width;
            float y = horizon - c.Y * band;
            for (int p = 0; p < s_puffs.Length; p++)
            {
                var puff = s_puffs[p];
                Raylib.DrawCircleV(new Vector2(x + puff.X * width, y - puff.Y * width), puff.Z * width, white);
            }
        }
    }

    /// <summary>The screen row of the horizon: where a level line of sight far ahead meets the picture.</summary>
    public static float HorizonRow(Camera camera)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return -1;
        var far = camera.Transform.Position + Vector3.Normalize(forward) * camera.FarClip * 0.5f;
        var at = camera.WorldToScreen(far);
        return at.Z > 0 ? at.Y : -1;
    }

    private static float Wrap(float v, float span) => v - MathF.Floor(v / span) * span;
}
