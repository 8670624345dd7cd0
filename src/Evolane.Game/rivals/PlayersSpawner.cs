using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// Sends rivals onto the lane ahead of the runner at a fixed interval, of the species the designer pairs with
/// the runner's current animal, and clears them all when the runner crosses the finish line.
/// </summary>
public sealed class PlayersSpawner : Component
{
    /// <summary>How far ahead of the runner a rival appears.</summary>
    public const float SpawnDistance = 77f;

    /// <summary>Rivals stand on whole-number sideways positions from -LaneHalfWidth to LaneHalfWidth.</summary>
    public const int LaneHalfWidth = 3;

    public static PlayersSpawner Use => GameContext.Current.Require<PlayersSpawner>();

    public FakePlayersConfigaration fakePlayersConfiguration = new();

    /// <summary>Entry i is the rival of species number i + 1.</summary>
    public List<Prefab> fakePlayerTemplates = new();

    public GameObject fakePlayersParent = null!;

    private List<GameObject> fakePlayers = new();
    internal Vector3 playerPos;
    internal int animalUpdateLevel;
    internal float timeLeftBetweenSpawn;
    internal float timeBetweenSpawn = 20f;

    /// <summary>Holds spawning near the end of a stage and through the finish.</summary>
    public bool dontSpawnPlayers;

    /// <summary>Holds spawning until the player's first drag.</summary>
    public bool firstPlay;

    /// <summary>
    /// The rivals created since the last clear. Knocked-over rivals stay listed until the next clear, also once
    /// their object is gone, so readers skip objects that are destroyed or being destroyed.
    /// </summary>
    public IReadOnlyList<GameObject> FakePlayers => fakePlayers;

    protected override void OnStart()
    {
        var store = SaveData.Use;
        timeBetweenSpawn = store.GetFloat("fake-player-spawn", 0);
        firstPlay = store.GetBool("first-play", false);
        fakePlayers = new List<GameObject>();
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

        if (timeLeftBetweenSpawn < timeBetweenSpawn)
        {
            timeLeftBetweenSpawn += Time.FixedDeltaTime;
            return;
        }

        playerPos = Scene.FindWithTag("Player")!.Transform.Position;
        var pair = fakePlayersConfiguration.Pairs()[animalUpdateLevel - 1];
        int species = Scene.Random.Range(0, 2) == 1 ? pair.x : pair.y;
        var template = fakePlayerTemplates[species - 1];
        int side = Scene.Random.Range(-LaneHalfWidth, LaneHalfWidth + 1);
        var position = new Vector3(side, 0f, playerPos.Z + SpawnDistance);
        fakePlayers.Add(Scene.Instantiate(template, position, Quaternion.Identity, fakePlayersParent.Transform));
        // The spawning step adds no time: consecutive rivals are one step more than the interval apart.
        timeLeftBetweenSpawn = 0f;
    }

    /// <summary>Removes every rival at the end of this step or frame; rivals already gone are skipped.</summary>
    public void DestroyFakePlayers()
    {
        for (int i = 0; i < fakePlayers.Count; i++) Scene.Destroy(fakePlayers[i]);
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
