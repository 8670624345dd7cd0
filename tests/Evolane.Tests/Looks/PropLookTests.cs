/*
 * Checks the looks of things laid along the lane: speed tracks, coins, the finish, ice, submarines
 * and sharks. Still props are built on a bare object and measured with LookProbe. The finish and
 * the swimmers go into a small headless scene, because they are measured after frames have run.
 * The shared track materials need the whole game, which LaidLane builds and ticks once. Props are
 * posed before their look is added where the laid position or turn matters to the result.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Run;
using Evolane.Game.Setup;
using Evolane.Game.Setup.Appearance;

namespace Evolane.Tests.Looks;

public class PropLookTests
{

    [Fact]
    public void TracksOfOneGameShareTwoScrollingMaterialsThatNoOtherGameScrolls()
    {
        // Both games use the same seed, so a difference between their materials cannot come from a
        // different layout.
        var first = LaidLane();
        var second = LaidLane();
        var scroller = first.Find<TrackGo>()!;
        Assert.NotSame(scroller.materialSlow, scroller.materialFast);
        Assert.Equal("arrows", scroller.materialSlow!.Texture);
        Assert.Equal("arrows", scroller.materialFast!.Texture);
        Assert.NotEqual(scroller.materialSlow.Color, scroller.materialFast.Color);

        // Counts the surfaces checked, so that a lane without tracks fails instead of passing with
        // nothing compared.
        int pads = 0;
        foreach (var track in first.FindAll<TrackTest>(includeInactive: true))
            foreach (var r in LookProbe.Renderers(track.GameObject))
                if (r.Material.Texture == "arrows")
                {
                    // The object's name decides which of the scroller's materials is expected. It
                    // must be the same instance, or scrolling that material would not move this
                    // pad.
                    Assert.Same(track.GameObject.Name == "FastTrack" ? scroller.materialFast : scroller.materialSlow, r.Material);
                    pads++;
                }
        Assert.True(pads > 0, "the lane laid no speed tracks");

        var other = second.Find<TrackGo>()!;
        Assert.NotSame(scroller.materialSlow, other.materialSlow);
        Assert.NotSame(scroller.materialFast, other.materialFast);
    }

    /// <summary>
    /// The single tick lets the lane be laid before the tests search it. Hook errors are switched
    /// on before that tick, so it is covered too.
    /// </summary>
    private static Scene LaidLane()
    {
        var scene = GameScene.Build(HeadlessPlatform.Create(), new GameSceneOptions { Seed = 3 });
        scene.ThrowHookErrors = true;
        new EngineLoop(scene).Tick();
        return scene;
    }

    [Fact]
    public void SlowPadsPointTheirArrowsBackAndFastPadsAhead()
    {
        // Finds the surface that uses the material AddTrack returned and gives the world direction
        // of its own +Z axis. A track without such a surface throws, so it is not mistaken for a
        // wrong direction.
        Vector3 ArrowsOf(bool fast)
        {
            var track = new GameObject("Track");
            var material = Evolane.Game.Setup.Appearance.Looks.AddTrack(track, fast);
            foreach (var r in LookProbe.Renderers(track))
                if (r.Material == material) return Vector3.Transform(Vector3.UnitZ, r.Transform.Rotation);
            throw new InvalidOperationException("no scrolling surface");
        }
        Assert.True(ArrowsOf(fast: false).Z < -0.99f);
        Assert.True(ArrowsOf(fast: true).Z > 0.99f);
    }

    [Fact]
    public void ACoinLaidAsThePoolLaysItFacesTheRunner()
    {
        var coin = new GameObject("Coin");
        // The quarter turn about X carries the object's Y axis onto world Z, so the coin must be
        // thin along its own Y to end up thin along Z, facing down the lane.
        coin.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        Evolane.Game.Setup.Appearance.Looks.AddCoin(coin);
        var (min, max) = LookProbe.Bounds(coin);
        var size = max - min;
        Assert.True(size.Z < 0.25f && size.X > 0.7f && size.Y > 0.7f, $"coin spans {size}");
    }

    [Fact]
    public void TheFinishGateStaysSquareToTheLaneWhenLaidTurned()
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        var finish = new GameObject("Finish");
        // Height 3, distance 100 and a 45 degree turn are all non-zero, so a look that ignored any
        // of them would show in the measurements below.
        finish.Transform.LocalPosition = new Vector3(0f, 3f, 100f);
        finish.Transform.LocalRotation = MathUtil.Euler(0f, 45f, 0f);
        Evolane.Game.Setup.Appearance.Looks.AddFinish(finish);
        scene.AddRoot(finish);
        // A frame runs before measuring, so whatever the look does in its frame hooks has taken
        // effect.
        scene.Frame(1f / 60f);

        // The platform's top, the runner's stage, is level with the object and spans the lane.
        bool stage = false;
        foreach (var r in LookProbe.Renderers(finish))
        {
            var (min, max) = LookProbe.Box(r);
            // One renderer must meet all the conditions by itself; several pieces that only
            // together cover the platform do not count. The platform constants are offsets from
            // the object, hence the added 100.
            if (MathF.Abs(max.Y - 3f) < 0.01f && min.X <= -4f && max.X >= 4f
                && min.Z <= 100f + Evolane.Game.Setup.Appearance.Looks.FinishPlatformStart + 0.01f && max.Z >= 100f + Evolane.Game.Setup.Appearance.Looks.FinishPlatformEnd - 0.01f)
                stage = true;
        }
        Assert.True(stage);
        var (all, _) = LookProbe.Bounds(finish);
        // The object sits at y = 3 while the lane is at 0, so the model has to reach about 3 units
        // below its own origin.
        Assert.True(all.Y is > -0.35f and < 0.01f, $"the finish reaches down to {all.Y}, not to the lane");
        Assert.True(all.Z < 100f + Evolane.Game.Setup.Appearance.Looks.FinishStairsFoot + 0.01f);
    }

    /// <summary>
    /// The negative case matters for wrapping: C#'s remainder keeps the sign, so -1 % n is -1 for n
    /// above 1 and cannot be used as an index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryIceAndSubmarineVariantIsBuiltAndOthersWrapRound(int variant)
    {
        var ice = new GameObject("Ice");
        Evolane.Game.Setup.Appearance.Looks.AddIce(ice, variant);
        var sub = new GameObject("Submarine");
        Evolane.Game.Setup.Appearance.Looks.AddSubmarine(sub, variant);
        // Checks only that something was built, not which variant it was.
        Assert.NotEmpty(LookProbe.Renderers(ice));
        Assert.NotEmpty(LookProbe.Renderers(sub));
    }

    [Fact]
    public void SwimmersRideTheSeaSurfaceHoweverDeepTheLaneLaidThemAndSwimWithoutAllocating()
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        // A tile's group at the lane's height, with pieces as deep and as turned as the lane lays them.
        var group = new GameObject("Group");
        scene.AddRoot(group);
        // The depths run from 7 to 16 below the lane and the turns differ, so a fixed lift or a
        // single heading could not bring all four to the surface.
        var laid = new (Action<GameObject> Look, Vector3 At, Quaternion Turn)[]
        {
            (Evolane.Game.Setup.Appearance.Looks.AddShark, new(1f, -14f, 5f), MathUtil.Euler(0f, 70f, 0f)),
            (Evolane.Game.Setup.Appearance.Looks.AddShark, new(-3f, -7f, 12f), MathUtil.Euler(0f, -150f, 0f)),
            (go => Evolane.Game.Setup.Appearance.Looks.AddSubmarine(go, 1), new(-2f, -9f, 3f), MathUtil.Euler(0f, 20f, 0f)),
            (go => Evolane.Game.Setup.Appearance.Looks.AddIce(go, 1), new(4f, -16f, 20f), MathUtil.Euler(20f, 100f, 0f)),
        };
        var pieces = new List<GameObject>();
        foreach (var (look, at, turn) in laid)
        {
            var piece = new GameObject("Piece");
            piece.Transform.SetParent(group.Transform, keepWorld: false);
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalRotation = turn;
            look(piece);
            pieces.Add(piece);
        }

        const float surface = -TileBuilder.SeaDepth;
        // Twenty seconds are played but the pieces are measured once a second, which samples
        // different moments of their movement.
        for (int second = 0; second < 20; second++)
        {
            for (int f = 0; f < 60; f++) scene.Frame(1f / 60f);
            for (int i = 0; i < pieces.Count; i++)
            {
                var (min, max) = LookProbe.Bounds(pieces[i]);
                // The box must straddle the surface: the top more than 0.3 above it and the bottom
                // below it.
                Assert.True(max.Y > surface + 0.3f && min.Y < surface, $"piece {i} spans {min.Y}..{max.Y} about the surface at {surface}");
                // The laid position must stay exactly as set, so the look has to move its model
                // beneath the piece and not the piece itself.
                Assert.Equal(laid[i].At, pieces[i].Transform.LocalPosition);
            }
        }
        // Measured after the 20 seconds above, so one-time work in the first frames is not
        // counted.
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int f = 0; f < 120; f++) scene.Frame(1f / 60f);
        }));
    }
}
