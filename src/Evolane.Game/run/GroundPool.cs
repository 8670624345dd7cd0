using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Lays the lane: a fixed row of tiles of one road (their length is the designer's), each with its coins and
/// speed tracks (and on the sea roads sharks, ice and submarines far below). The tile the runner leaves jumps
/// to the front with its pieces scattered anew, so nothing is created while running. At a stage's end the
/// finish line goes to the front of the row and the next road's row is laid beyond it; the old row goes when
/// the results open. The finish line and a row of every road are built with the lane and kept aside while not
/// in use, so that a stage's end builds nothing either.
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
    private GameObject m_finishLine = null!;
    private double m_hideFinishAt = double.PositiveInfinity;
    // The tiles of each road's row while another road is run, under an inactive holder; empty for the roads on the lane.
    private List<Transform>[] m_spareRows = Array.Empty<List<Transform>>();
    private Transform m_spareHolder = null!;
    private int m_oldRowRoad;
    // Set while the spare rows are built, so that their layout leaves the game's own random numbers as they were.
    private GameRandom? m_spareRandom;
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
        BuildSpareRows();
        m_finishLine = Scene.Instantiate(finishPrefab, finishParentGlobal);
        m_finishLine.SetActive(false);
        roadSpawnedAfterFinish = false;
        canSpawnFinish = false;
    }

    private GameRandom Random => m_spareRandom ?? Scene.Random;

    /// <summary>Lays a row of the current road from the front of the lane: its kept row when there is one.</summary>
    public void CreateGrounds()
    {
        var spare = currentRoadSpawn < m_spareRows.Length ? m_spareRows[currentRoadSpawn] : null;
        if (spare?.Count == poolGroundCount)
        {
            foreach (var tile in spare)
            {
                tile.SetParent(poolParent);
                tile.Position = nextSpawnPoint;
                tile.Rotation = Quaternion.Identity;
                LayTile(tile.GameObject, currentRoadSpawn);
            }
            spare.Clear();
            return;
        }
        LayRow(currentRoadSpawn, poolParent);
    }

    private void LayRow(int road, Transform parent)
    {
        for (int i = 0; i < poolGroundCount; i++)
            LayTile(Scene.Instantiate(groundPrefabs[road], nextSpawnPoint, Quaternion.Identity, parent), road);
    }

    /// <summary>Lays the tile's pieces by the rules of a new tile; the tile's end is where the next one goes.</summary>
    private void LayTile(GameObject tile, int road)
    {
        ground = tile;
        nextSpawnPoint = tile.Transform.GetChild(EndMarkerChild).Position;
        CreateCoins(tile);
        CreateTracks(tile);
        if (!HasSeaLife(road)) return;
        CreateShark(tile);
        CreateIce(tile);
        CreateSubmarine(tile);
    }

    /// <summary>A row of every road but the one on the lane, kept aside until a finish lays it.</summary>
    private void BuildSpareRows()
    {
        var holder = new GameObject("Spare rows");
        holder.Transform.SetParent(Transform, keepWorld: false);
        holder.SetActive(false);
        m_spareHolder = holder.Transform;
        m_spareRows = new List<Transform>[groundPrefabs.Count];
        var front = nextSpawnPoint;
        var lastTile = ground;
        m_spareRandom = new GameRandom(SpareLayoutSeed);
        for (int road = 0; road < m_spareRows.Length; road++)
        {
            m_spareRows[road] = new List<Transform>(poolGroundCount);
            if (road == currentRoadSpawn) continue;
            nextSpawnPoint = Vector3.Zero;
            LayRow(road, m_spareHolder);
            for (int i = m_spareHolder.ChildCount - poolGroundCount; i < m_spareHolder.ChildCount; i++)
                m_spareRows[road].Add(m_spareHolder.GetChild(i));
        }
        m_spareRandom = null;
        nextSpawnPoint = front;
        ground = lastTile;
    }

    // Where the kept rows' pieces lie does not matter: a row is laid anew when it is used.
    private const int SpareLayoutSeed = 1;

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
        finish = m_finishLine;
        m_hideFinishAt = double.PositiveInfinity;
        finish.SetActive(false);
        finish.Transform.SetParent(finishParentGlobal);
        finish.Transform.Position = ground.Transform.Position + new Vector3(0, 3, tileLength);
        finish.Transform.Rotation = MathUtil.Euler(0, 45, 0);
        finish.SetActive(true);
        if (!roadSpawnedAfterFinish) CreateGoundsAfterFinish();
    }

    public void CreateGoundsAfterFinish()
    {
        roadSpawnedAfterFinish = true;
        var store = SaveData.Use;
        m_oldRowRoad = store.GetInt("current-road", 0);
        int road = m_oldRowRoad + 1;
        store.SetInt("current-road", road > groundPrefabs.Count - 1 ? 0 : road);
        currentRoadSpawn = store.GetInt("current-road", 0);
        CreateGrounds();
        // Under the new row the finish line outlives the old row's destruction.
        finish?.Transform.SetParent(ground.Transform);
    }

    /// <summary>Puts the finished road's row aside for its next turn; the new row's first tile is the next to recycle.</summary>
    public void DestroyFinishAndGrounds()
    {
        currentPoolElementID = 0;
        int old = poolParent.ChildCount - poolGroundCount;
        var spare = m_oldRowRoad < m_spareRows.Length ? m_spareRows[m_oldRowRoad] : null;
        // From the back, so that a tile put aside does not move the ones still to go; kept in the order laid.
        for (int i = old - 1; i >= 0; i--)
        {
            var tile = poolParent.GetChild(i);
            if (spare == null || spare.Count >= poolGroundCount) Scene.Destroy(tile.GameObject);
            else
            {
                tile.SetParent(m_spareHolder);
                spare.Insert(0, tile);
            }
        }
    }

    /// <summary>The finish line leaves the lane a second from now.</summary>
    public void FinishDestroy()
    {
        if (finish != null) m_hideFinishAt = Time.TimeSinceStart + 1f;
    }

    protected override void OnFrame()
    {
        if (Time.TimeSinceStart < m_hideFinishAt) return;
        m_hideFinishAt = double.PositiveInfinity;
        finish?.SetActive(false);
        finish = null;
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

    // A new tile's pieces are made; a kept tile's are laid again by the same rules, keeping their kinds.

    private void CreateCoins(GameObject tile)
    {
        coinPoolParent = tile.Transform.GetChild(CoinGroupChild);
        var laid = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < poolCoinCount; i++)
            Place(i < coinPoolParent.ChildCount ? null : coinPrefab, coinPoolParent, i, coinPoolParent.Position + CoinOffset(-7f), laid);
    }

    private void CreateTracks(GameObject tile)
    {
        trackPoolParent = tile.Transform.GetChild(TrackGroupChild);
        for (int i = 0; i < poolTrackCount; i++)
        {
            var template = i < trackPoolParent.ChildCount ? null : Pick(trackPrefabs);
            Place(template, trackPoolParent, i, trackPoolParent.Position + TrackOffset(26, 29), Quaternion.Identity);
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
            Place(i < sharkPoolParent.ChildCount ? null : sharkPrefab, sharkPoolParent, i, position, Turn());
        }
    }

    private void CreateIce(GameObject tile)
    {
        icePoolParent = tile.Transform.GetChild(IceGroupChild);
        for (int i = 0; i < poolIceCount; i++)
        {
            var template = i < icePoolParent.ChildCount ? null : Pick(icePrefabs);
            var position = icePoolParent.Position + IceOffset();
            Place(template, icePoolParent, i, position, TiltAndTurn());
        }
    }

    private void CreateSubmarine(GameObject tile)
    {
        submarinePoolParent = tile.Transform.GetChild(SubmarineGroupChild);
        for (int i = 0; i < poolSubmarineCount; i++)
        {
            var template = i < submarinePoolParent.ChildCount ? null : Pick(submarinePrefabs);
            var position = submarinePoolParent.Position + SubmarineOffset();
            Place(template, submarinePoolParent, i, position, Turn());
        }
    }

    /// <summary>A new piece of <paramref name="template"/>, or without one the group's piece <paramref name="index"/>, at the place.</summary>
    private void Place(Prefab? template, Transform group, int index, Vector3 position, Quaternion rotation)
    {
        if (template != null)
        {
            Scene.Instantiate(template, position, rotation, group);
            return;
        }
        var piece = group.GetChild(index);
        piece.Position = position;
        piece.Rotation = rotation;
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
