using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// One rival: runs straight down the lane at a share of the runner's speed as it was when the rival appeared,
/// and when the runner knocks it over, falls, goes a second later and pays coins or opens a boost offer. Rivals
/// are reused (see <see cref="RivalPool"/>): every run on the lane begins with <see cref="StartRun"/>.
/// </summary>
public sealed class FakePlayerConroller : Component
{
    /// <summary>Above this shown speed the run animation stops getting faster.</summary>
    private const float FastestRunSpeed = 30f;

    /// <summary>How long a knocked-over rival stays on the lane, falling, before it is taken off.</summary>
    public const float RemovalDelay = 1f;

    private Rigidbody rbFakePlayer = null!;
    public GameConfiguration gameConfiguration = new();
    private readonly List<Animator> animators = new();
    private int firstFreeBonus;
    private float speedUnlock;
    private float multiplySpeedCounter;
    private float timeBetweenBoostAds;
    private bool isShotDown;

    private RandomName names = null!;
    private RestPose restPose = null!;
    private long runStartStep;
    private double removalTime;

    /// <summary>The species, 1 to 42, of the model this rival wears.</summary>
    internal int Species { get; set; }

    /// <summary>The runner has knocked this rival over; it is on its way out.</summary>
    public bool IsShotDown => isShotDown;

    /// <summary>Whether a knocked-over rival has fallen for its full second and is to leave the lane.</summary>
    internal bool IsDueOff(double now) => isShotDown && now >= removalTime;

    protected override void OnCreated()
    {
        rbFakePlayer = GetComponent<Rigidbody>()!;
        names = GetComponent<RandomName>()!;
        // Before any state has played, so this is the pose the model was built in.
        restPose = new RestPose(Transform);
        // The last child carries the name, flag and badge; every child before it is a part of the model.
        for (int i = 0; i < Transform.ChildCount - 1; i++)
            animators.Add(Transform.GetChild(i).GameObject.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Begins a run on the lane, the rival's first or a reused rival's next, as a new rival: standing, not hit,
    /// its pace and gait taken from the runner now, its name, flag and badge drawn afresh.
    /// </summary>
    internal void StartRun()
    {
        isShotDown = false;
        runStartStep = Time.PhysicsStepCount;
        var store = SaveData.Use;
        speedUnlock = store.GetFloat("speed-player", 0);
        multiplySpeedCounter = store.GetFloat("multiply-speed-counter", 0);
        // The divisor is seeded with 1; a damaged save holding 0 would send the rival to NaN and off the lane.
        if (multiplySpeedCounter <= 0f) multiplySpeedCounter = 1f;
        timeBetweenBoostAds = store.GetFloat("time-between-boost-ads", 0);

        restPose.Restore();
        foreach (var animator in animators) animator.Stop();
        SetAnimation();
        names.Draw();
    }

    // Chosen once: the rival keeps its gait even when the runner's speed changes later.
    private void SetAnimation()
    {
        if (speedUnlock == 0f) PlayAll("Idle_A", null);
        else if (speedUnlock >= 1f && speedUnlock <= FastestRunSpeed) PlayAll("Run", speedUnlock * 0.03125f);
        else if (speedUnlock > FastestRunSpeed) PlayAll("Run", 0.95f);
        // Between 0 and 1 the model keeps whatever it was showing.
    }

    private void PlayAll(string state, float? speed)
    {
        foreach (var animator in animators)
        {
            animator.Play(state);
            if (speed is { } s) animator.Speed = s;
        }
    }

    protected override void OnPhysicsStep()
    {
        // Not in the step that sends it onto the lane: a new rival first starts after that step's hooks, and a
        // reused one keeps to the same.
        if (Time.PhysicsStepCount == runStartStep) return;
        var p = rbFakePlayer.Position;
        p.Z += Time.FixedDeltaTime * (speedUnlock / multiplySpeedCounter) * gameConfiguration.FakePlayerSpeed / 100f;
        rbFakePlayer.Position = p;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || isShotDown) return;

        VibrationManager.UseOrNull?.OnVibrateNope();
        isShotDown = true;
        PlayAll("Death", 1f);
        removalTime = Time.TimeSinceStart + RemovalDelay;
        AudioManager.UseOrNull?.PlaySound("hit_NPC", 0.6f);

        var store = SaveData.Use;
        var boosts = BoostManager.Use;
        float coins = store.GetFloat("coins", 0);
        float coinPerOne = store.GetFloat("coin-per-one", 0);
        float countdown = boosts.timeBetweenBoostAds;
        firstFreeBonus = store.GetInt("first-free-bonus", 0);

        if (countdown < 0f || firstFreeBonus >= 1)
        {
            boosts.BoostPanelCall();
            boosts.timeBetweenBoostAds = timeBetweenBoostAds;
        }
        else if (countdown > 0f)
        {
            float perCoin = boosts.boostIncome ? 2f * coinPerOne : coinPerOne;
            store.SetFloat("coins", coins + perCoin * gameConfiguration.CoinsPerFakePlayer);
            CoinManager.Use.SpawnCoinValueFake(Transform.Position);
        }

        var panels = UpdateUpgradePanels.Use;
        panels.CheckPossibilityToUpdateAnimal();
        panels.CheckPossibilityToUpdateIncome();
        panels.CheckPossibilityToUpgradeSpeed();
        CoinManager.Use.UpdateCoinText();
    }
}
