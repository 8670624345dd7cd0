/*
 * Plays the provisional scene headless, tick by tick, and checks steering, coin collection and the
 * recycling of lane tiles. Build puts the scene's objects into a fresh Scene and wraps it in an
 * EngineLoop. Tests feed drags directly to the drag surface, and the runner's position is read
 * after the next Tick.
 */
using System.Numerics;
using Evolane.Desktop.Provisional;
using Evolane.Engine;

namespace Evolane.Tests.Desktop;

public class ProvisionalSceneTests
{
    private static (Scene Scene, ProvisionalRunner Runner, EngineLoop Loop) Build()
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        var runner = ProvisionalScene.AddTo(scene);
        return (scene, runner, new EngineLoop(scene));
    }

    [Fact]
    public void DragsSteerTheRunnerOnlyWithinTheLane()
    {
        var (scene, runner, loop) = Build();
        var surface = scene.Find<ProvisionalDragSurface>()!;
        loop.Tick();
        surface.OnDrag(new PointerEventData { Delta = new Vector2(50, 0) });
        loop.Tick();
        // A drag of 50 moves the runner 1 unit, so 0.02 units per pixel.
        Assert.Equal(1f, runner.Transform.Position.X, 3);
        // At that rate ten drags of -100 would carry it from 1 to -19, far past the edge, so the
        // exact match below proves the clamp.
        for (int i = 0; i < 10; i++) { surface.OnDrag(new PointerEventData { Delta = new Vector2(-100, 0) }); loop.Tick(); }
        Assert.Equal(-ProvisionalRunner.LaneHalfWidth, runner.Transform.Position.X);
    }

    [Fact]
    public void CoinsTouchedDisappearAndCountAndComeBackWithTheirTileAhead()
    {
        var (scene, runner, loop) = Build();
        var lane = scene.Find<ProvisionalLane>()!;
        var firstTile = lane.Tiles[0];
        float startZ = firstTile.Position.Z;
        // The runner keeps to the centre line, where every seventh coin of a tile lies.
        for (int i = 0; i < 60 * 8; i++) loop.Tick();
        Assert.True(runner.Coins > 0);
        // Collected coins are inactive, so the search must include those. Each one hidden behind
        // the runner accounts for one count.
        Assert.Equal(runner.Coins, scene.FindAll<ProvisionalCoin>(includeInactive: true).Count(c => !c.GameObject.ActiveSelf && c.Transform.Position.Z < runner.Transform.Position.Z));

        for (int i = 0; i < 60 * 10; i++) loop.Tick();
        // By now the first tile has jumped ahead exactly once, by the length of the whole row of
        // tiles.
        Assert.Equal(startZ + ProvisionalScene.TileLength * ProvisionalScene.TileCount, firstTile.Position.Z);
        Assert.All(Enumerable.Range(0, firstTile.ChildCount), i => Assert.True(firstTile.GetChild(i).GameObject.ActiveSelf));
    }
}
