/*
 * Checks the ground that Looks.AddTileGround builds for a road, and the sky colour that goes with
 * it. Tile builds one tile at the origin without a scene, running from z = 0 to TileLength, and
 * the tests read its renderers' boxes through LookProbe. Roads are numbered from zero up to
 * RoadCount - 1.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;
using Evolane.Game.Setup.Appearance;

namespace Evolane.Tests.Looks;

public class RoadLookTests
{
    private static GameObject Tile(int road)
    {
        var tile = new GameObject("Tile");
        Evolane.Game.Setup.Appearance.Looks.AddTileGround(tile, road, RunSceneBuilder.TileLength);
        return tile;
    }

    [Fact]
    public void EveryRoadLaysAFlatClearLaneUnderOneChildWithinBudget()
    {
        for (int road = 0; road < Evolane.Game.Setup.Appearance.Looks.RoadCount; road++)
        {
            var tile = Tile(road);
            Assert.Equal(1, tile.Transform.ChildCount);
            var renderers = LookProbe.Renderers(tile);
            Assert.True(renderers.Count <= 170, $"road {road} has {renderers.Count} parts");

            var walkway = new List<(float From, float To)>();
            foreach (var r in renderers)
            {
                var (min, max) = LookProbe.Box(r);
                // Nothing may stand up where the runner runs (x -3.5 to 3.5, the whole tile long).
                bool overLane = max.X > -3.5f && min.X < 3.5f && max.Z > 0f && min.Z < RunSceneBuilder.TileLength;
                if (overLane) Assert.True(max.Y <= 0.03f, $"road {road}: a {r.Shape} rises to {max.Y} at x {min.X}..{max.X}, z {min.Z}..{max.Z}");
                // A piece counts as walking surface only if it spans x from -4 to 4 with its top
                // at lane height, so narrower pieces cannot close a gap.
                if (min.X <= -4f && max.X >= 4f && MathF.Abs(max.Y) < 0.01f) walkway.Add((min.Z, max.Z));
            }

            // The walking surface (one lane, or planks, floes and logs) runs the whole tile with only small gaps.
            walkway.Sort();
            // Sweeps the sorted pieces from the tile's start. With pieces 0..2 and 2.5..4 the gap
            // is 0.5 and reached becomes 4; the Max keeps a short piece inside a longer one from
            // moving it back.
            float reached = 0f;
            foreach (var (from, to) in walkway)
            {
                Assert.True(from - reached < 1.3f, $"road {road}: the lane breaks off from {reached} to {from}");
                reached = MathF.Max(reached, to);
            }
            // Covers the gap after the last piece, which the loop never sees. With no walkway at
            // all, reached is still 0 and a tile longer than 1.3 fails here.
            Assert.True(reached > RunSceneBuilder.TileLength - 1.3f, $"road {road}: the lane ends at {reached}");
        }
    }

    [Fact]
    public void OnlyTheWaterRoadsHaveASeaUnderTheBridge()
    {
        for (int road = 0; road < Evolane.Game.Setup.Appearance.Looks.RoadCount; road++)
        {
            bool sea = false;
            foreach (var r in LookProbe.Renderers(Tile(road)))
            {
                var (min, max) = LookProbe.Box(r);
                // Well below the deck, where the sharks, submarines and ice ride; land lies at the lane's height.
                if (r.Shape == PrimitiveShape.Plane && MathF.Abs(r.Transform.Position.Y + TileBuilder.SeaDepth) < 0.01f && max.X - min.X > 60f) sea = true;
            }
            // Works both ways: roads 1, 5 and 9 must have the sea, and the others must not.
            Assert.Equal(road is 1 or 5 or 9, sea);
        }
    }

    [Fact]
    public void EachRoadHasItsOwnSky()
    {
        // Equal colours collapse into one entry, so the count falls short if two roads share a
        // sky.
        var skies = new HashSet<Color>();
        for (int road = 0; road < Evolane.Game.Setup.Appearance.Looks.RoadCount; road++) skies.Add(Evolane.Game.Setup.Appearance.Looks.SkyColor(road));
        Assert.Equal(Evolane.Game.Setup.Appearance.Looks.RoadCount, skies.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => Evolane.Game.Setup.Appearance.Looks.SkyColor(Evolane.Game.Setup.Appearance.Looks.RoadCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tile(-1));
    }
}
