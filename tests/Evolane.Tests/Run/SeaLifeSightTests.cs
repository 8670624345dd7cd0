using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Tests.Looks;
using Xunit.Abstractions;

namespace Evolane.Tests.Run;

/// <summary>
/// What swims under the bridges, as the player sees it: each part of a shark or submarine is traced from the
/// camera, and counts as seen when it lies in the picture above the cards, out of the thick of the haze, above
/// the sea's surface and with no plank, stringer or pier of the bridge in the way.
/// </summary>
public class SeaLifeSightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(5, 540, 960)]
    [InlineData(9, 540, 960)]
    [InlineData(1, 1080, 1920)]
    [InlineData(1, 900, 700)]
    public void ASharkAndASubmarineAreInSightMostOfTheTimeOnASeaRoad(int road, int width, int height)
    {
        // A long stage, so that the whole run is on the one road.
        var game = RunGame.Start(save =>
        {
            save["current-road"] = road.ToString(System.Globalization.CultureInfo.InvariantCulture);
            save["time-for-stage"] = "600";
        }, seed: 11);
        game.Scene.Find<Canvas>()!.ScreenSize = new Vector2(width, height);
        var camera = game.Scene.Context.Get<CameraFraming>()!.camera;
        camera.PixelSize = new Vector2(width, height);
        var cards = game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradePanelGroup.GetComponent<RectTransform>()!;

        int samples = 0, sharks = 0, submarines = 0;
        for (int frame = 0; frame < RunGame.StepsIn(90); frame++)
        {
            game.Loop.Tick();
            if (frame % 6 != 0 || frame < RunGame.StepsIn(1)) continue;
            var sight = new Sight(camera, cards.ScreenRect.Y, game.Pool.poolParent);
            samples++;
            if (sight.AnySeen(GroundPool.SharkGroupChild)) sharks++;
            if (sight.AnySeen(GroundPool.SubmarineGroupChild)) submarines++;
        }
        output.WriteLine($"road {road} at {width}x{height}: a shark in sight in {sharks} of {samples} frames, a submarine in {submarines}");
        Assert.True(sharks > samples * 0.6f, $"a shark was in sight in only {sharks} of {samples} frames");
        Assert.True(submarines > samples * 0.6f, $"a submarine was in sight in only {submarines} of {samples} frames");
    }

    private sealed class Sight
    {
        private readonly Camera m_camera;
        private readonly float m_cardsTop;
        private readonly Transform m_tiles;
        private readonly List<(Matrix4x4 ToLocal, PrimitiveShape Shape)> m_bridge = new();
        private readonly float m_sea = float.MinValue;

        public Sight(Camera camera, float cardsTop, Transform tiles)
        {
            m_camera = camera;
            m_cardsTop = cardsTop;
            m_tiles = tiles;
            for (int t = 0; t < tiles.ChildCount; t++)
                foreach (var r in LookProbe.Renderers(tiles.GetChild(t).GameObject.Named("Ground")))
                {
                    if (r.Shape == PrimitiveShape.Plane) m_sea = MathF.Max(m_sea, r.Transform.Position.Y);
                    else if (Matrix4x4.Invert(r.Transform.WorldMatrix, out var toLocal)) m_bridge.Add((toLocal, r.Shape));
                }
        }

        /// <summary>
        /// Whether any piece of the group shows enough to be made out: two of the points traced (the middle and
        /// the top of each of its parts), say a fin's tip and middle.
        /// </summary>
        public bool AnySeen(int group)
        {
            for (int t = 0; t < m_tiles.ChildCount; t++)
            {
                var pieces = m_tiles.GetChild(t).GetChild(group);
                for (int p = 0; p < pieces.ChildCount; p++)
                {
                    int seen = 0;
                    foreach (var part in LookProbe.Renderers(pieces.GetChild(p).GameObject))
                    {
                        var (min, max) = LookProbe.Box(part);
                        if (Seen((min + max) * 0.5f)) seen++;
                        if (Seen(new Vector3((min.X + max.X) * 0.5f, max.Y - 0.05f, (min.Z + max.Z) * 0.5f))) seen++;
                    }
                    if (seen >= 2) return true;
                }
            }
            return false;
        }

        private bool Seen(Vector3 point)
        {
            if (point.Y < m_sea) return false;
            var at = m_camera.WorldToScreen(point);
            // Past half way through the haze a shape has faded into it.
            float faded = m_camera.FogStart + 0.5f * (m_camera.FogEnd - m_camera.FogStart);
            if (at.Z <= 0f || at.Z > faded || at.X < 0f || at.X > m_camera.PixelSize.X || at.Y < 0f || at.Y > m_cardsTop) return false;
            var eye = m_camera.Transform.Position;
            foreach (var (toLocal, shape) in m_bridge)
                if (Crosses(Vector3.Transform(eye, toLocal), Vector3.Transform(point, toLocal), shape)) return false;
            return true;
        }

        /// <summary>
        /// Whether the segment from <paramref name="a"/> to <paramref name="b"/>, in a shape's own frame, passes
        /// through the unit shape: round ones are traced as such (a floe's rounded ends leave wider gaps than its
        /// box), the rest as their unit box.
        /// </summary>
        private static bool Crosses(Vector3 a, Vector3 b, PrimitiveShape shape)
        {
            float enter = 0f, leave = 1f;
            var d = b - a;
            if (shape is PrimitiveShape.Cylinder or PrimitiveShape.Sphere)
            {
                // Inside the circle (cylinder, across x and z) or the ball (sphere) of radius 0.5.
                var along = shape == PrimitiveShape.Sphere ? d : new Vector3(d.X, 0f, d.Z);
                var from = shape == PrimitiveShape.Sphere ? a : new Vector3(a.X, 0f, a.Z);
                float qa = along.LengthSquared(), qb = 2f * Vector3.Dot(from, along), qc = from.LengthSquared() - 0.25f;
                if (qa < 1e-9f)
                {
                    // Along a cylinder's axis: inside its circle all the way, or never.
                    if (qc > 0f) return false;
                }
                else
                {
                    float disc = qb * qb - 4f * qa * qc;
                    if (disc < 0f) return false;
                    float root = MathF.Sqrt(disc);
                    enter = MathF.Max(enter, (-qb - root) / (2f * qa));
                    leave = MathF.Min(leave, (-qb + root) / (2f * qa));
                    if (enter > leave) return false;
                }
            }
            var min = new Vector3(-0.5f);
            var max = new Vector3(0.5f);
            for (int axis = 0; axis < 3; axis++)
            {
                float from = a[axis], step = d[axis], lo = min[axis], hi = max[axis];
                if (MathF.Abs(step) < 1e-6f)
                {
                    if (from < lo || from > hi) return false;
                    continue;
                }
                float t0 = (lo - from) / step, t1 = (hi - from) / step;
                if (t0 > t1) (t0, t1) = (t1, t0);
                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
                if (enter > leave) return false;
            }
            return true;
        }
    }
}
