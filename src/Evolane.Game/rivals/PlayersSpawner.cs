using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// Sends rivals onto the lane ahead of the runner at a fixed interval, of the species the designer pairs with
/// the runner's current animal, and clears them all when the runner crosses the finish line. Rivals are
/// reused: those that leave the lane wait in a pool, made ready before they are needed, for their next run.
/// </summary>
public sealed class PlayersSpawner : Component
{
    /// <summary>How far ahead of the runner a rival appears.</summary>
    public const float SpawnDistance = 77f;

    /// <summary>Rivals stand on whole-number sideways positions from -LaneHalfWidth to LaneHalfWidth.</summary>
    public const int LaneHalfWidth = 3;

    /// <summary>The stage clock holds rivals back for this long at the end of a stage.</summary>
    private const float QuietEndSeconds = 20f;

    /// <summary>
    /// The most rivals of one species made ready ahead of need. At the shortest valid interval a stage sends
    /// rivals faster than the runner knocks them over, and stages of two minutes have held up to 70 of both
    /// species at once; a runner standing still for long may need more, which are then built as they come.
    /// </summary>
    public const int MaxReadyPerSpecies = 48;

    public static PlayersSpawner Use => GameContext.Current.Require<PlayersSpawner>();

    public FakePlayersConfigaration fakePlayersConfiguration = new();

    /// <summary>Entry i is the rival of species number i + 1.</summary>
    public List<Prefab> fakePlayerTemplates = new();

    public GameObject fakePlayersParent = null!;

    private readonly List<GameObject> fakePlayers = new();
    private RivalPool? pool;
    // The designer's table, read once: listing it makes a new array.
    private IntPair[] pairs = Array.Empty<IntPair>();
    private int readyLevel;
    private int readyCount;
    internal Vector3 playerPos;
    internal int animalUpdateLevel;
    internal float timeLeftBetweenSpawn;
    internal float timeBetweenSpawn = 20f;

    /// <summary>Holds spawning near the end of a stage and through the finish.</summary>
    public bool dontSpawnPlayers;

    /// <summary>Holds spawning until the player's first drag.</summary>
    public bool firstPlay;

    /// <summary>
    /// The rivals on the lane: sent since the last clear and not yet taken off. A knocked-over rival leaves the
    /// list with the lane, a second after the hit. Readers skip objects that are destroyed or being destroyed
    /// (the game is ending).
    /// </summary>
    public IReadOnlyList<GameObject> FakePlayers => fakePlayers;

    internal RivalPool Pool => pool ??= new RivalPool(Scene, fakePlayerTemplates, fakePlayersParent.Transform);

    protected override void OnStart()
    {
        var store = SaveData.Use;
        timeBetweenSpawn = store.GetFloat("fake-player-spawn", 0);
        firstPlay = store.GetBool("first-play", false);
        pairs = fakePlayersConfiguration.Pairs();
        readyCount = ReadyPerSpecies(timeBetweenSpawn, store.GetFloat("time-for-stage", 0), Time.FixedDeltaTime);
        fakePlayers.EnsureCapacity(2 * readyCount);
        MakeReady(store.GetInt("animal-level", 0));
    }

    /// <summary>
    /// How many rivals of one species to make ready: as many as one stage can put on the lane, since an unhit
    /// rival stays until the finish and every one may be of the same species. They come in all but the stage's
    /// last 20 seconds, one an interval and a step apart, and the time carried over brings one more early.
    /// </summary>
    internal static int ReadyPerSpecies(float interval, float stageSeconds, float step)
    {
        float spawning = Math.Max(0f, stageSeconds - QuietEndSeconds);
        float perStage = spawning / Math.Max(interval + step, step) + 2f;
        return (int)Math.Min(MaxReadyPerSpecies, MathF.Ceiling(perStage));
    }

    /// <summary>Fills the pools of the two species the runner's animal <paramref name="level"/> meets, and only keeps those.</summary>
    private void MakeReady(int level)
    {
        readyLevel = level;
        if (level < 1 || level > AnimalConfiguration.SpeciesCount) return;
        var pair = pairs[level - 1];
        Pool.KeepOnly(pair.x, pair.y);
        Pool.Fill(pair.x, readyCount);
        Pool.Fill(pair.y, readyCount);
    }

    protected override void OnPhysicsStep()
    {
        // While held, the accumulated time is kept as it is, so the next stage's first rival comes early.
        if (!dontSpawnPlayers && !firstPlay) SpawnFakePLayerConfiguration();
    }

    private void SpawnFakePLayerConfiguration()
    {
        animalUpdateLevel = SaveData.Use.GetInt("animal-level", 0);
        if (animalUpdateLevel < 1 || animalUpdateLevel > AnimalConfiguration.SpeciesCount) return;
        // A new animal meets new species: their rivals are built now, not when the first of them is sent.
        if (animalUpdateLevel != readyLevel) MakeReady(animalUpdateLevel);

        if (timeLeftBetweenSpawn < timeBetweenSpawn)
        {
            timeLeftBetweenSpawn += Time.FixedDeltaTime;
            return;
        }

        playerPos = Scene.FindWithTag("Player")!.Transform.Position;
        var pair = pairs[animalUpdateLevel - 1];
        int species = Scene.Random.Range(0, 2) == 1 ? pair.x : pair.y;
        int side = Scene.Random.Range(-LaneHalfWidth, LaneHalfWidth + 1);
        SendRival(species, new Vector3(side, 0f, playerPos.Z + SpawnDistance));
        // The spawning step adds no time: consecutive rivals are one step more than the interval apart.
        timeLeftBetweenSpawn = 0f;
    }

    /// <summary>Puts a rival of <paramref name="species"/> (1 to 42) on the lane at a world position and lists it.</summary>
    internal GameObject SendRival(int species, Vector3 position)
    {
        var rival = Pool.Send(species, position);
        fakePlayers.Add(rival);
        return rival;
    }

    // Knocked-over rivals leave the lane on scaled game time, as the frames count it.
    protected override void OnFrame()
    {
        double now = Time.TimeSinceStart;
        for (int i = fakePlayers.Count - 1; i >= 0; i--)
        {
            var rival = fakePlayers[i];
            if (rival.GetComponent<FakePlayerConroller>() is not { } controller || !controller.IsDueOff(now)) continue;
            Pool.Return(rival);
            fakePlayers.RemoveAt(i);
        }
    }

    /// <summary>Takes every rival off the lane at once, to wait for its next run; rivals already gone are skipped.</summary>
    public void DestroyFakePlayers()
    {
        for (int i = 0; i < fakePlayers.Count; i++) Pool.Return(fakePlayers[i]);
        fakePlayers.Clear();
    }

    /// <summary>
    /// The nearest rival still standing ahead of <paramref name="from"/> and at most <paramref name="maxDistance"/>
    /// along the lane, for players that look for something to run into.
    /// </summary>
    public bool TryFindRivalAhead(Vector3 from, float maxDistance, out Vector3 position)
    {
        position = default;
        float best = float.MaxValue;
        for (int i = 0; i < fakePlayers.Count; i++)
        {
            var rival = fakePlayers[i];
            if (rival.IsDestroying || rival.IsDestroyed) continue;
            var controller = rival.GetComponent<FakePlayerConroller>();
            if (controller == null || controller.IsShotDown) continue;
            var p = rival.Transform.Position;
            float ahead = p.Z - from.Z;
            if (ahead < 0f || ahead > maxDistance || ahead >= best) continue;
            best = ahead;
            position = p;
        }
        return best != float.MaxValue;
    }
}
