using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Raylib_cs;
using Color = Evolane.Engine.Rendering.Color;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the road's sky colour deepening toward the top of the picture and paling at the
/// horizon, with a few flat clouds drifting across. It is laid on a screen far out in the world once the opaque
/// world is drawn, so the depth test skips every pixel the world already covers, without blending or texture:
/// the sky costs only the pixels where it shows, each shaded once.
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

    private const int PuffCorners = 18;

    /// <summary>The colour the world's far end fades into: the sky's own colour paled toward the horizon.</summary>
    public static Color Horizon(Color sky) => Color.Lerp(sky, Color.White, 0.35f);

    /// <summary>The sky's colour at the top of the picture.</summary>
    public static Color Zenith(Color sky) => Color.Lerp(sky, new Color(sky.R * 0.55f, sky.G * 0.62f, sky.B * 0.85f), 0.6f);

    /// <summary>Clears the picture to the horizon's colour, which is what shows below the horizon between the world's pieces.</summary>
    public static void Clear(Camera camera) => FrameClear.Clear(Horizon(camera.BackgroundColor).ToRaylib());

    /// <summary>Lays the gradient and the clouds behind the world; call inside the camera's 3D mode, after the opaque world.</summary>
    public static void Paint(Camera camera, float seconds, FlatShader flat)
    {
        var size = camera.PixelSize;
        float horizon = HorizonRow(camera);
        if (horizon <= 0 || size.Y <= 0) return;
        var sky = camera.BackgroundColor;
        var screen = new SkyScreen(camera);

        flat.Use();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Triangles);
        // The clouds go first and keep their depth, so that neither the gradient nor a second puff is shaded
        // where a puff already lies; every puff has the one colour, so which of two overlapping ones wins is unseen.
        // Clouds live in the lower part of the band, where the picture's top bar leaves them visible.
        float band = MathF.Min(horizon, size.Y * 0.3f);
        // White by day; under a night or smoky sky the clouds take its colour and only catch a little light.
        float light = 0.3f * sky.R + 0.55f * sky.G + 0.15f * sky.B;
        var white = Color.Lerp(sky, Color.White, 0.3f + 0.6f * light).ToRaylib();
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
                Disc(screen, new Vector2(x + puff.X * width, y - puff.Y * width), puff.Z * width, white);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        // Nothing is tested against the sky's own depth, so the gradient leaves it unwritten.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        float bottom = MathF.Min(horizon, size.Y);
        var zenith = Zenith(sky);
        var low = Color.Lerp(zenith, Horizon(sky), bottom / horizon).ToRaylib();
        Quad(screen, new Vector2(0, 0), new Vector2(size.X, bottom), zenith.ToRaylib(), low);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        FlatShader.UseDefault();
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

    private static void Quad(in SkyScreen s, Vector2 min, Vector2 max, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Vertex(s.At(min.X, min.Y), top);
        Vertex(s.At(min.X, max.Y), bottom);
        Vertex(s.At(max.X, max.Y), bottom);
        Vertex(s.At(min.X, min.Y), top);
        Vertex(s.At(max.X, max.Y), bottom);
        Vertex(s.At(max.X, min.Y), top);
    }

    private static void Disc(in SkyScreen s, Vector2 centre, float radius, Raylib_cs.Color color)
    {
        var middle = s.At(centre.X, centre.Y, nearer: true);
        var last = s.At(centre.X + radius, centre.Y, nearer: true);
        for (int k = 1; k <= PuffCorners; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / PuffCorners);
            var next = s.At(centre.X + radius * cos, centre.Y + radius * sin, nearer: true);
            Vertex(middle, color);
            Vertex(last, color);
            Vertex(next, color);
            last = next;
        }
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Wrap(float v, float span) => v - MathF.Floor(v / span) * span;

    /// <summary>Turns picture pixels into points on a screen held far out in front of the camera.</summary>
    private readonly struct SkyScreen
    {
        private readonly Vector3 m_eye, m_right, m_up, m_forward;
        private readonly float m_distance, m_perPixel, m_halfW, m_halfH;

        public SkyScreen(Camera camera)
        {
            var q = camera.Transform.Rotation;
            m_eye = camera.Transform.Position;
            m_right = Vector3.Transform(Vector3.UnitX, q);
            m_up = Vector3.Transform(Vector3.UnitY, q);
            m_forward = Vector3.Transform(Vector3.UnitZ, q);
            // Just inside the far plane, behind everything the camera draws.
            m_distance = camera.FarClip * 0.995f;
            m_halfW = camera.PixelSize.X * 0.5f;
            m_halfH = camera.PixelSize.Y * 0.5f;
            // One pixel spans this much of the screen at unit distance.
            m_perPixel = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) / m_halfH;
        }

        /// <summary>The point that shows at pixel (x, y); the clouds' screen stands a little nearer than the sky's.</summary>
        public Vector3 At(float x, float y, bool nearer = false)
        {
            float d = nearer ? m_distance * 0.99f : m_distance;
            return m_eye + d * (m_forward + m_right * ((x - m_halfW) * m_perPixel) + m_up * ((m_halfH - y) * m_perPixel));
        }
    }
}
