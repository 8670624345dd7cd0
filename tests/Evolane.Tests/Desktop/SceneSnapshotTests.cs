/*
 * Checks what SceneSnapshot.Collect gathers from a scene for drawing: instance batches grouped by
 * look, the current camera, shadows, labels and canvases. Most tests build a tiny scene with
 * AddRenderer, collect once and inspect the batches. One snapshot is meant to be collected again
 * frame after frame, so two tests reuse it, one to check that a camera change takes effect at once
 * and one to check that a settled scene costs no allocation.
 */
using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;
using Evolane.Game.Setup;

namespace Evolane.Tests.Desktop;

public class SceneSnapshotTests
{
    /// <summary>
    /// The position is local: under a parent at z = 100, an object at (2, 0, 0) ends up at (2, 0,
    /// 100). Without a parent the object becomes a root.
    /// </summary>
    private static MeshRenderer AddRenderer(Scene scene, PrimitiveShape shape, Material material, Vector3 at, GameObject? parent = null)
    {
        var go = new GameObject("r");
        go.Transform.LocalPosition = at;
        var r = go.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        if (parent != null) go.Transform.SetParent(parent.Transform, keepWorld: false);
        else scene.AddRoot(go);
        return r;
    }

    [Fact]
    public void EqualLooksShareOneBatchAndHiddenObjectsAreLeftOut()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 100);
        scene.AddRoot(parent);
        // Two materials of the same look (one per object, as templates often make them) batch together.
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Red), new Vector3(1, 0, 0));
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Red), new Vector3(2, 0, 0), parent);
        AddRenderer(scene, PrimitiveShape.Sphere, new Material(Color.Red), Vector3.Zero);
        // Half transparency sends this cube to the separate transparent list.
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Red.WithAlpha(0.5f)), Vector3.Zero);
        // This one and the next are hidden in the two possible ways, a disabled renderer and an
        // inactive object. Neither may leave a batch behind.
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Blue), Vector3.Zero).Enabled = false;
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Green), Vector3.Zero).GameObject.SetActive(false);

        var snapshot = new SceneSnapshot();
        snapshot.Collect(scene);

        // Two opaque batches remain from six renderers: the pair of red cubes and the red sphere.
        Assert.Equal(2, snapshot.Opaque.Count);
        var cubes = snapshot.Opaque.Single(b => b.Key.Shape == PrimitiveShape.Cube);
        Assert.Equal(2, cubes.Count);
        // Instance matrices go to raylib transposed: the translation sits in the last column.
        Assert.Contains(new Vector3(2, 0, 100), cubes.Transforms.Take(2).Select(m => new Vector3(m.M14, m.M24, m.M34)));
        Assert.Single(snapshot.Transparent);
    }

    [Fact]
    public void ObjectsOutOfTheCurrentCamerasViewAreLeftOutFromTheFirstFrameOn()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        var red = new Material(Color.Red);
        AddRenderer(scene, PrimitiveShape.Cube, red, new Vector3(0, 0, 20));
        // Behind the camera, which sits at the origin and looks along +Z.
        AddRenderer(scene, PrimitiveShape.Cube, red, new Vector3(0, 0, -20));
        var front = scene.AddRoot(new GameObject("front camera")).AddComponent<Camera>();
        var snapshot = new SceneSnapshot();

        snapshot.Collect(scene);
        Assert.Equal(1, snapshot.Opaque.Single().Count);
        Assert.Equal(1, snapshot.Culled);

        // Another camera taking over is culled against in the same frame, not one frame late.
        front.Enabled = false;
        var back = scene.AddRoot(new GameObject("back camera")).AddComponent<Camera>();
        // Half a turn about the vertical axis makes this camera look along -Z, so the visible and
        // the culled cube swap places.
        back.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        snapshot.Collect(scene);
        Assert.Same(back, snapshot.Camera);
        // M34 holds the z translation in the transposed matrix.
        Assert.Equal(-20, snapshot.Opaque.Single().Transforms[0].M34);
        Assert.Equal(1, snapshot.Culled);
    }

    // A unit sphere spans about 23 pixels of radius at 20 units in a 960-pixel-high picture, 4.6 at 100.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 20, 1, MeshDetail.Fine)]
    [InlineData(PrimitiveShape.Sphere, 40, 1, MeshDetail.Coarse)]
    [InlineData(PrimitiveShape.Sphere, 100, 1, MeshDetail.Tiny)]
    [InlineData(PrimitiveShape.Sphere, 100, 10, MeshDetail.Fine)]  // a hill far off is still large in the picture
    [InlineData(PrimitiveShape.Dome, 100, 3, MeshDetail.Coarse)]
    [InlineData(PrimitiveShape.Cylinder, 100, 1, MeshDetail.Tiny)]
    [InlineData(PrimitiveShape.Cube, 100, 1, MeshDetail.Fine)]     // nothing coarser than a cube
    public void RoundShapesSmallInThePictureGoCoarse(PrimitiveShape shape, float distance, float size, MeshDetail detail)
    {
        var scene = new Scene(HeadlessPlatform.Create());
        AddRenderer(scene, shape, new Material(Color.Red), new Vector3(0, 0, distance)).Transform.LocalScale = new Vector3(size);
        scene.AddRoot(new GameObject("camera")).AddComponent<Camera>();
        var snapshot = new SceneSnapshot();

        snapshot.Collect(scene);

        // Apparent radius grows with size and shrinks with distance: at 40 units it is about 11.5
        // pixels, which is Coarse; size 10 at 100 gives about 46, which is Fine; size 3 at 100
        // gives about 14, which is still Coarse.
        Assert.Equal(detail, snapshot.Opaque.Single().Key.Detail);
    }

    [Fact]
    public void AFrameOfTheRunSizedSceneAllocatesNothingOnceSettled()
    {
        // The fixed seed gives the same run each time, so the allocation figure does not depend on
        // chance.
        var scene = GameScene.Build(HeadlessPlatform.Create(), new GameSceneOptions { Seed = 1 });
        scene.ThrowHookErrors = true;
        scene.Context.Set(new AutoplaySettings());
        var loop = new EngineLoop(scene);
        var snapshot = new SceneSnapshot();
        // The warm-up lets the snapshot's reused buffers grow to the size the run needs before
        // anything is measured.
        for (int i = 0; i < 600; i++) { loop.Tick(); snapshot.Collect(scene); }

        // The speed tracks' texture scrolls every frame: a new look each frame, and still no allocation.
        long allocated = Allocations.Least(() =>
        {
            long collected = 0;
            for (int i = 0; i < 30; i++)
            {
                loop.Tick();
                // Read after Tick, so that only Collect is charged and the game's own allocations
                // do not count. The counter covers this thread alone, which keeps tests running in
                // parallel out of it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                snapshot.Collect(scene);
                collected += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return collected;
        });
        Assert.Equal(0, allocated);
        // These last checks make sure the zero was not won by collecting an empty scene.
        Assert.NotNull(snapshot.Camera);
        Assert.NotEmpty(snapshot.WorldLabels);
        Assert.Single(snapshot.Canvases);
    }

    [Fact]
    public void EveryBlobShadowLiesFlatOnTheGroundInOneBatchAndNearerBatchesGoFirst()
    {
        var scene = new Scene(HeadlessPlatform.Create());
        scene.AddRoot(new GameObject("camera")).AddComponent<Camera>();
        // A coin laid on its side and spinning, floating over the lane, and an animal standing on it.
        var coin = AddRenderer(scene, PrimitiveShape.Cylinder, new Material(Color.Red), new Vector3(1, 1.1f, 30)).GameObject;
        coin.Transform.LocalRotation = MathUtil.Euler(90, 40, 0);
        var coinShadow = coin.AddComponent<BlobShadow>();
        coinShadow.Radius = 0.4f;
        // Drop is the height above the ground: the coin floats at 1.1, so its shadow belongs at
        // height 0.
        coinShadow.Drop = 1.1f;
        var animal = AddRenderer(scene, PrimitiveShape.Sphere, new Material(Color.Blue), new Vector3(-2, 0, 10)).GameObject;
        var long_ = animal.AddComponent<BlobShadow>();
        long_.Radius = 0.5f;
        long_.Stretch = 2f;
        AddRenderer(scene, PrimitiveShape.Cube, new Material(Color.Green), new Vector3(0, 0, 80));

        var snapshot = new SceneSnapshot();
        snapshot.Collect(scene);

        Assert.Equal(2, snapshot.Shadows.Count);
        Assert.Equal(SceneSnapshot.ShadowKey, snapshot.Shadows.Key);
        // Transposed back to the System.Numerics layout, where the translation is in M41 to M43
        // and each axis is a row.
        var discs = snapshot.Shadows.Transforms.Take(2).Select(m => Matrix4x4.Transpose(m)).ToList();
        foreach (var d in discs)
        {
            // Slightly above the ground, so the disc does not flicker against the surface it lies
            // on.
            Assert.InRange(d.M42, 0.001f, 0.1f);
            // The disc's up axis stays vertical although the coin is tilted by 90 degrees and
            // turned by 40: a shadow must not inherit its owner's rotation.
            Assert.Equal(Vector3.UnitY, Vector3.Normalize(new Vector3(d.M21, d.M22, d.M23)));
        }
        // The animal stands at x = -2 and the coin at x = 1, so the sign tells the discs apart.
        var stretched = discs.Single(d => d.M41 < 0);
        // The scale is the diameter, 2 * 0.5 = 1. Stretch 2 doubles it along z only.
        Assert.Equal(1f, stretched.M11, 0.001f);
        Assert.Equal(2f, stretched.M33, 0.001f);
        // Depths 10, 30 and 80, although the coin was added first. Drawing near things first lets
        // the depth test reject hidden pixels behind them.
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Green }, snapshot.Opaque.Select(b => b.Key.Color));
    }
}
