/*
 * Checks the row of road tiles: how coins, tracks and sea life are laid, how tiles left behind
 * return to the front, and how a stage end brings the finish line and the next road's row. The
 * tests call the pool's methods directly instead of running a stage, so they set canSpawnFinish
 * and isEndRoad themselves before CreateFinish. DestroyFinishAndGrounds then drops the old row and
 * FinishDestroy later hides the line. Tiles are read by their index under poolParent, which does
 * not follow their position on the lane.
 */
using Evolane.Engine.Core;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.State;

namespace Evolane.Tests.Run;

public class GroundPoolTests
{
    /// <summary>
    /// Index i is the child order under the pool's parent. Moving a tile to the front changes its Z
    /// but not its index; dropping the old row shifts the next road's tiles down to index 0.
    /// </summary>
    private static Transform Tile(RunGame game, int i) => game.Pool.poolParent.GetChild(i);

    /// <summary>
    /// A tile keeps its coins, tracks and sea life in separate child groups, found by the index
    /// constants of GroundPool.
    /// </summary>
    private static Transform Group(Transform tile, int child) => tile.GetChild(child);

    private const float L = RunSceneBuilder.TileLength;

    // The placement rules were drawn up for 150-unit tiles; along the lane they scale with the tile.
    private const float Scale = L / GroundPool.RuleTileLength;

    [Fact]
    public void TheRowStartsAtMinusTenWithCoinsAndTracksLaidByTheFirstPassRules()
    {
        var game = RunGame.Start();
        int n = RunSceneBuilder.PoolGroundCount;
        Assert.Equal(n, game.Pool.poolParent.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var tile = Tile(game, i);
            Assert.Equal(-10 + L * i, tile.Position.Z, 3);
            var coins = Group(tile, GroundPool.CoinGroupChild);
            Assert.Equal(RunSceneBuilder.PoolCoinCount, coins.ChildCount);
            for (int c = 0; c < coins.ChildCount; c++)
            {
                var local = coins.GetChild(c).LocalPosition;
                Assert.InRange(local.X, -3.5f, 3.5f);
                Assert.Equal(1.1f, local.Y, 4);
                // Coins sit on even slots counted from the tile's start. At a scale of 1 there
                // would be 72 slots, from 0 to 2 * 71 = 142.
                Assert.InRange(local.Z, 0, 2 * (MathF.Round(72 * Scale) - 1));
                Assert.Equal(0, (int)local.Z % 2);
            }
            var tracks = Group(tile, GroundPool.TrackGroupChild);
            Assert.Equal(RunSceneBuilder.PoolTrackCount, tracks.ChildCount);
            // Each track has its own band, 27 units further on per track before scaling: 18 to 37
            // for the first, 45 to 64 for the second. The bands do not touch, so two tracks cannot
            // land on the same spot.
            for (int t = 0; t < tracks.ChildCount; t++)
                Assert.InRange(tracks.GetChild(t).LocalPosition.Z, Scale * (27 * t + 18), Scale * (27 * t + 37));
        }
        // The last tile's end marker lies exactly where one more tile would start, so the row has
        // no gap at its end.
        Assert.Equal(-10 + L * n, Tile(game, n - 1).GetChild(GroundPool.EndMarkerChild).Position.Z, 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void OnlyRoadsOneFiveAndNineCarrySeaLifeFarBelowTheLane(int road, bool seaLife)
    {
        var game = RunGame.Start(save => save["current-road"] = road.ToString());
        var tile = Tile(game, 0);
        int[] groups = { GroundPool.SharkGroupChild, GroundPool.IceGroupChild, GroundPool.SubmarineGroupChild };
        int[] counts = { RunSceneBuilder.PoolSharkCount, RunSceneBuilder.PoolIceCount, RunSceneBuilder.PoolSubmarineCount };
        for (int g = 0; g < groups.Length; g++)
        {
            var group = Group(tile, groups[g]);
            // On other roads the groups still exist but must be empty.
            Assert.Equal(seaLife ? counts[g] : 0, group.ChildCount);
            for (int i = 0; i < group.ChildCount; i++) Assert.InRange(group.GetChild(i).LocalPosition.Y, -17f, -7f);
        }
    }

    [Fact]
    public void LeavingATileSendsTheOldestToTheFrontInCreationOrderAndScattersItsCoinsAgain()
    {
        var game = RunGame.Start();
        int n = RunSceneBuilder.PoolGroundCount;
        // Taken once, before anything moves. The three entries are indexed by round % n, so this
        // test relies on a pool of three tiles.
        var order = new[] { Tile(game, 0), Tile(game, 1), Tile(game, 2) };
        // Two full turns move every tile twice, by L * n each time, which is why the first tile
        // ends at -10 + L * 2 * n.
        for (int round = 0; round < 2 * n; round++)
        {
            var oldest = order[round % n];
            float from = oldest.Position.Z;
            // The ID points at the tile that moves next, and wraps to 0 after the last.
            Assert.Equal(round % n, game.Pool.currentPoolElementID);
            game.Pool.TransformPos();
            Assert.Equal(from + L * n, oldest.Position.Z, 3);
            var coins = Group(oldest, GroundPool.CoinGroupChild);
            // A returning tile follows other ranges than a new one: coins reach only to -2.5 on
            // the left, and the first track lies between 10 and 30 before scaling instead of 18
            // and 37.
            for (int c = 0; c < coins.ChildCount; c++) Assert.InRange(coins.GetChild(c).LocalPosition.X, -2.5f, 3.5f);
            var tracks = Group(oldest, GroundPool.TrackGroupChild);
            for (int t = 0; t < tracks.ChildCount; t++) Assert.InRange(tracks.GetChild(t).LocalPosition.Z, Scale * (27 * t + 10), Scale * (27 * t + 30));
        }
        Assert.Equal(-10 + L * 2 * n, Tile(game, 0).Position.Z, 3);
    }

    [Fact]
    public void WhileTheRoadEndsLeavingATileChangesNothing()
    {
        var game = RunGame.Start();
        // One ordinary move first, so the frozen state differs from the starting one and the ID
        // must stay at 1, not 0.
        game.Pool.TransformPos();
        game.Pool.isEndRoad = true;
        var before = Enumerable.Range(0, 3).Select(i => Tile(game, i).Position).ToArray();
        // A world position, so it would reveal both a moved tile and a coin scattered again.
        var coin = Group(Tile(game, 1), GroundPool.CoinGroupChild).GetChild(0).Position;
        game.Pool.TransformPos();
        game.Pool.TransformPos();
        Assert.Equal(1, game.Pool.currentPoolElementID);
        Assert.Equal(before, Enumerable.Range(0, 3).Select(i => Tile(game, i).Position).ToArray());
        Assert.Equal(coin, Group(Tile(game, 1), GroundPool.CoinGroupChild).GetChild(0).Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 0)]
    public void AtTheStageEndTheFinishStandsAtTheFrontAndTheNextRoadsRowOutlivesTheOld(int road, int nextRoad)
    {
        var game = RunGame.Start(save => save["current-road"] = road.ToString());
        var pool = game.Pool;
        pool.TransformPos();
        // The free spot one tile length past the pool's current ground, where both the finish and
        // the next row's first tile must stand.
        float front = pool.ground.Transform.Position.Z + L;
        pool.canSpawnFinish = true;
        pool.isEndRoad = true;
        pool.CreateFinish();
        // The repeated call must change nothing: one finish line and six tiles are expected below.
        pool.CreateFinish();

        var finish = Assert.Single(game.Scene.FindAll<FinishScript>());
        var line = finish.Transform.Parent!;
        Assert.Equal(front, line.Position.Z, 3);
        Assert.Equal(3f, line.Position.Y, 3);
        Assert.Equal(45f, MathUtil.ToEuler(line.Rotation).Y, 2);
        Assert.False(game.Clock.goFinishSpawn);
        // Road 10 is the last, so its successor is road 0.
        Assert.Equal(nextRoad, game.Store.GetInt("current-road", -1));
        Assert.Equal(6, pool.poolParent.ChildCount);
        Assert.Equal(front, Tile(game, 3).Position.Z, 3);
        Assert.Equal($"Tile{nextRoad}", Tile(game, 3).GameObject.Name);
        // The line hangs on the last tile of the new row; under an old tile it would go away with
        // the old row.
        Assert.Same(Tile(game, 5), line.Parent);

        pool.DestroyFinishAndGrounds();
        game.Ticks(1);
        Assert.Equal(3, pool.poolParent.ChildCount);
        // The new row's tiles now start at index 0, so the recycling order must start there too.
        Assert.Equal(0, pool.currentPoolElementID);
        Assert.Equal(front, Tile(game, 0).Position.Z, 3);
        Assert.True(finish.GameObject.ActiveInHierarchy);

        pool.FinishDestroy();
        // The line goes about a second after the call: still there at 0.9 seconds, gone at 1.1.
        game.Ticks(RunGame.StepsIn(0.9f));
        Assert.True(finish.GameObject.ActiveInHierarchy);
        game.Ticks(RunGame.StepsIn(0.2f));
        Assert.False(finish.GameObject.ActiveInHierarchy);
        Assert.Null(pool.Finish);
    }

    [Fact]
    public void EveryStageEndLaysTheOneFinishLineAndTheKeptRowOfTheNextRoad()
    {
        var game = RunGame.Start(save => save["current-road"] = "9");
        var pool = game.Pool;
        int n = RunSceneBuilder.PoolGroundCount;
        // The tiles laid for each road, kept to prove that a road coming round again gets the same
        // objects. Starting from road 9, only the twelfth end repeats a next road, road 10.
        var rowOf = new Dictionary<int, Transform[]>();
        GameObject? line = null;
        int objects = 0;
        // Twelve stage ends: every road comes round once, road 9 twice.
        for (int end = 0; end < 12; end++)
        {
            int road = game.Store.GetInt("current-road", -1), next = (road + 1) % pool.groundPrefabs.Count;
            pool.TransformPos();
            float front = pool.ground.Transform.Position.Z + L;
            pool.canSpawnFinish = true;
            pool.isEndRoad = true;
            pool.CreateFinish();

            line ??= pool.Finish;
            Assert.Same(line, pool.Finish);
            Assert.True(line!.ActiveInHierarchy);
            Assert.Equal(front, line.Transform.Position.Z, 3);
            // The old row still holds indices 0 to n - 1, so the new one is at n to 2n - 1.
            var laid = Enumerable.Range(n, n).Select(i => Tile(game, i)).ToArray();
            if (rowOf.TryGetValue(next, out var before)) Assert.Equal(before, laid);
            rowOf[next] = laid;
            for (int i = 0; i < n; i++)
            {
                Assert.Equal($"Tile{next}", laid[i].GameObject.Name);
                Assert.True(laid[i].GameObject.ActiveInHierarchy);
                Assert.Equal(front + L * i, laid[i].Position.Z, 3);
                var coins = Group(laid[i], GroundPool.CoinGroupChild);
                Assert.Equal(RunSceneBuilder.PoolCoinCount, coins.ChildCount);
                // Laid by the rules of a new tile, on the tile, however the coins were left last time.
                Assert.All(Enumerable.Range(0, coins.ChildCount).Select(c => coins.GetChild(c).LocalPosition), local =>
                {
                    Assert.InRange(local.X, -3.5f, 3.5f);
                    Assert.Equal(1.1f, local.Y, 4);
                    Assert.InRange(local.Z, 0, 2 * (MathF.Round(72 * Scale) - 1));
                });
            }

            pool.DestroyFinishAndGrounds();
            pool.FinishDestroy();
            pool.roadSpawnedAfterFinish = false;
            // Longer than the line's one-second delay, so it is hidden before the next stage end
            // lays it again.
            game.Ticks(RunGame.StepsIn(1.1f));
            Assert.Equal(laid, Enumerable.Range(0, n).Select(i => Tile(game, i)));
            Assert.False(line.ActiveInHierarchy);
            // Without this the next round's TransformPos would do nothing, as the pool stands
            // still while the road ends.
            pool.isEndRoad = false;
            // Once every road's row is on the lane or kept, nothing more is made.
            int now = game.Scene.FindAll<Component>(includeInactive: true).Count;
            // The first end sets the baseline. Later ends must match it even when they lay a road
            // for the first time.
            if (end > 0) Assert.Equal(objects, now);
            objects = now;
        }
    }

    [Fact]
    public void AnEvolutionMidTileLeavesTheGroundUnderTheNewAnimal()
    {
        var game = RunGame.Start(save => { save["coins"] = "1000"; save["animal-level-cost"] = "12"; });
        // Brings the runner away from the start, so the upgrade happens in the middle of the run.
        game.Ticks(RunGame.StepsIn(3f));
        var before = Enumerable.Range(0, game.Pool.poolParent.ChildCount).Select(i => Tile(game, i).Position.Z).ToArray();
        int recycled = game.Pool.currentPoolElementID;

        UpdateUpgradePanels.Use.UpgradeAnimal();
        game.Ticks(2);

        Assert.Equal(2, SaveData.Use.GetInt("animal-level", 0));
        Assert.Equal(recycled, game.Pool.currentPoolElementID);
        Assert.Equal(before, Enumerable.Range(0, game.Pool.poolParent.ChildCount).Select(i => Tile(game, i).Position.Z));
        float z = game.Runner.rbPlayer!.Position.Z;
        // Each tile covers its start but not its end, so a runner on a seam belongs to the tile
        // ahead.
        Assert.Contains(before, start => start <= z && z < start + game.Pool.tileLength);
    }
}
