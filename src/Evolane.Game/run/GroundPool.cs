using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Lays the lane: a fixed row of tiles of one road (their length is the designer's), each with its coins and
/// speed tracks (and on the sea roads sharks, ice and submarines far below). The tile the runner leaves jumps
/// to the front with its pieces scattered anew, so nothing is created while running. At a stage's end the
/// finish line goes to the front of the row and the next road's row is laid beyond it; the old row goes when
/// the results open.
/// </summary>
public sealed class GroundPool : Component
{
    /// <summary>The tile length the placement rules of the pieces were drawn up for; other lengths scale them.</summary>
    public const float RuleTileLength = 150f;

    // Child indices of a tile template.
    public const int EndMarkerChild = 0, CoinGroupChild = 1, TrackGroupChild = 2, SharkGroupChild = 3,
        IceGroupChild = 4, SubmarineGroupChild = 7;

    private static readonly Vector3 FirstSpawnPoint = new(0, 0, -10);

    public static GroundPool Use => GameContext.Current.Require<GroundPool>();

    public Transform poolParent = null!;
    public Transform finishParentGlobal = null!;
    private Transform coinPoolParent = null!, trackPoolParent = null!, sharkPoolParent = null!, icePoolParent = null!, submarinePoolParent = null!;
    public List<Prefab> groundPrefabs = new();
    public GameObject ground = null!;
    private GameObject? finish;
    public Prefab coinPrefab = null!, finishPrefab = null!, sharkPrefab = null!;
    public List<Prefab> trackPrefabs = new(), icePrefabs = new(), submarinePrefabs = new();
    private Vector3 nextSpawnPoint;
    /// <summary>Length of every tile along the lane; the end marker of each template lies this far ahead.</summary>
    public float tileLength = RuleTileLength;
    public int poolGroundCount, poolCoinCount, poolTrackCount, poolIceCount, poolSharkCount, poolSubmarineCount;
    private int adder;
    private int currentRoadSpawn;
    public int currentPoolElementID;
    public bool isEndRoad;
    public bool roadSpawnedAfterFinish;
    public bool canSpawnFinish;

    /// <summary>The finish line of the current stage, or null.</summary>
    public GameObject? Finish => finish;

    /// <summary>Roads 1, 5 and 9 carry sea life below the lane.</summary>
    public static bool HasSeaLife(int road) => road >= 0 && road <= 9 && ((0x222 >> road) & 1) != 0;

    protected override void OnCreated()
    {
        nextSpawnPoint = FirstSpawnPoint;
    }

    protected override void OnStart()
    {
        nextSpawnPoint = FirstSpawnPoint;
        currentRoadSpawn = SaveData.Use.GetInt("current-road", 0);
        CreateGrounds();
        roadSpawnedAfterFinish = false;
        canSpawnFinish = false;
    }

    private GameRandom Random => Scene.Random;

    public void CreateGrounds()
    {
        for (int i = 0; i < poolGroundCount; i++)
        {
            ground = Scene.Instantiate(groundPrefabs[currentRoadSpawn], nextSpawnPoint, Quaternion.Identity, poolParent);
            nextSpawnPoint = ground.Transform.GetChild(EndMarkerChild).Position;
            CreateCoins(ground);
            CreateTracks(ground);
            if (!HasSeaLife(currentRoadSpawn)) continue;
            CreateShark(ground);
            CreateIce(ground);
            CreateSubmarine(ground);
        }
    }

    /// <summary>Recycles the oldest tile to the front of the row; suspended while the stage is ending.</summary>
    public void TransformPos()
    {
        ground = poolParent.GetChild(currentPoolElementID).GameObject;
        if (isEndRoad) return;
        ShuffleCoins(ground);
        ShuffleTrack(ground);
        currentRoadSpawn = SavedKeys.Int("current-road");
        if (HasSeaLife(currentRoadSpawn))
        {
            ShuffleShark(ground);
            ShuffleIce(ground);
            ShuffleSubmarine(ground);
        }
        ground.SetActive(true);
        ground.Transform.Position += new Vector3(0, 0, poolGroundCount * tileLength);
        nextSpawnPoint = ground.Transform.GetChild(EndMarkerChild).Position;
        currentPoolElementID++;
        if (currentPoolElementID > poolParent.ChildCount - 1) currentPoolElementID = 0;
    }

    public void CreateFinish()
    {
        if (!canSpawnFinish) return;
        canSpawnFinish = false;
        DistanceManager.Use.goFinishSpawn = false;
        finish = Scene.Instantiate(finishPrefab, ground.Transform.Position + new Vector3(0, 3, tileLength),
            MathUtil.Euler(0, 45, 0), finishParentGlobal);
        if (!roadSpawnedAfterFinish) CreateGoundsAfterFinish();
    }

    public void CreateGoundsAfterFinish()
    {
        roadSpawnedAfterFinish = true;
        var store = SaveData.Use;
        int road = store.GetInt("current-road", 0) + 1;
        store.SetInt("current-road", road > groundPrefabs.Count - 1 ? 0 : road);
        currentRoadSpawn = store.GetInt("current-road", 0);
        CreateGrounds();
        // Under the new row the finish line outlives the old row's destruction.
        finish?.Transform.SetParent(ground.Transform);
    }

    /// <summary>Destroys the finished road's row; the new row's first tile is the next to recycle.</summary>
    public void DestroyFinishAndGrounds()
    {
        currentPoolElementID = 0;
        int old = poolParent.ChildCount - poolGroundCount;
        for (int i = 0; i < old; i++) Scene.Destroy(poolParent.GetChild(i).GameObject);
    }

    public void FinishDestroy()
    {
        if (finish != null) Scene.Destroy(finish, 1f);
    }

    // The pieces keep their places relative to the tile: the rules' steps along z shrink or grow with the tile.
    private float Scale => tileLength / RuleTileLength;

    private int Along(int ruleValue) => (int)MathF.Round(ruleValue * Scale);

    private Vector3 CoinOffset(float minX) => new(0.5f * Random.Range(minX, 7f), 1.1f, 2 * Random.Range(0, Math.Max(1, Along(72))));

    private Vector3 TrackOffset(int nearMin, int nearMax) =>
        new(0.5f * Random.Range(-5f, 7f), 0.05f, Scale * (Random.Range(nearMin, nearMax) + adder + Random.Range(-8, 10)));

    private Vector3 SharkOffset() => new(Random.Range(-3, 3), Random.Range(-15, -6), Random.Range(0, Along(150)));

    private Vector3 IceOffset() => new(Random.Range(-5, 5), Random.Range(-17, -15), Random.Range(Along(110), Along(150)));

    private Vector3 SubmarineOffset() => new(Random.Range(-5, 5), Random.Range(-15, -7), Random.Range(0, Along(150)));

    private Quaternion Turn() => MathUtil.Euler(0, Random.Range(-180, 180), 0);

    private Quaternion TiltAndTurn()
    {
        float tilt = Random.Range(-25, 25);
        return MathUtil.Euler(tilt, Random.Range(-180, 180), 0);
    }

    private Prefab Pick(List<Prefab> templates) => templates[Random.Range(0, templates.Count)];

    private void CreateCoins(GameObject tile)
    {
        coinPoolParent = tile.Transform.GetChild(CoinGroupChild);
        var laid = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < poolCoinCount; i++)
            Scene.Instantiate(coinPrefab, coinPoolParent.Position + CoinOffset(-7f), laid, coinPoolParent);
    }

    private void CreateTracks(GameObject tile)
    {
        trackPoolParent = tile.Transform.GetChild(TrackGroupChild);
        for (int i = 0; i < poolTrackCount; i++)
        {
            var template = Pick(trackPrefabs);
            Scene.Instantiate(template, trackPoolParent.Position + TrackOffset(26, 29), Quaternion.Identity, trackPoolParent);
            adder += 27;
        }
        adder = 0;
    }

    private void CreateShark(GameObject tile)
    {
        sharkPoolParent = tile.Transform.GetChild(SharkGroupChild);
        for (int i = 0; i < poolSharkCount; i++)
        {
            var position = sharkPoolParent.Position + SharkOffset();
            Scene.Instantiate(sharkPrefab, position, Turn(), sharkPoolParent);
        }
    }

    private void CreateIce(GameObject tile)
    {
        icePoolParent = tile.Transform.GetChild(IceGroupChild);
        for (int i = 0; i < poolIceCount; i++)
        {
            var template = Pick(icePrefabs);
            var position = icePoolParent.Position + IceOffset();
            Scene.Instantiate(template, position, TiltAndTurn(), icePoolParent);
        }
    }

    private void CreateSubmarine(GameObject tile)
    {
        submarinePoolParent = tile.Transform.GetChild(SubmarineGroupChild);
        for (int i = 0; i < poolSubmarineCount; i++)
        {
            var template = Pick(submarinePrefabs);
            var position = submarinePoolParent.Position + SubmarineOffset();
            Scene.Instantiate(template, position, Turn(), submarinePoolParent);
        }
    }

    private void ShuffleCoins(GameObject tile)
    {
        coinPoolParent = tile.Transform.GetChild(CoinGroupChild);
        for (int i = 0; i < coinPoolParent.ChildCount; i++)
            coinPoolParent.GetChild(i).LocalPosition = coinPoolParent.LocalPosition + CoinOffset(-5f);
    }

    private void ShuffleTrack(GameObject tile)
    {
        trackPoolParent = tile.Transform.GetChild(TrackGroupChild);
        for (int i = 0; i < trackPoolParent.ChildCount; i++)
        {
            trackPoolParent.GetChild(i).Position = trackPoolParent.Position + TrackOffset(18, 22);
            adder += 27;
        }
        adder = 0;
    }

    private void ShuffleShark(GameObject tile) => Scatter(tile.Transform.GetChild(SharkGroupChild), PieceKind.Shark);

    private void ShuffleIce(GameObject tile) => Scatter(tile.Transform.GetChild(IceGroupChild), PieceKind.Ice);

    private void ShuffleSubmarine(GameObject tile) => Scatter(tile.Transform.GetChild(SubmarineGroupChild), PieceKind.Submarine);

    private enum PieceKind { Shark, Ice, Submarine }

    /// <summary>Sea life is scattered by the same rules it was laid with, orientation drawn again.</summary>
    private void Scatter(Transform group, PieceKind kind)
    {
        for (int i = 0; i < group.ChildCount; i++)
        {
            var piece = group.GetChild(i);
            switch (kind)
            {
                case PieceKind.Shark:
                    piece.Position = group.Position + SharkOffset();
                    piece.Rotation = Turn();
                    break;
                case PieceKind.Ice:
                    piece.Position = group.Position + IceOffset();
                    piece.Rotation = TiltAndTurn();
                    break;
                default:
                    piece.Position = group.Position + SubmarineOffset();
                    piece.Rotation = Turn();
                    break;
            }
        }
    }
}
