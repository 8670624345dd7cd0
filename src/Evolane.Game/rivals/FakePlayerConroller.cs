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
/// and when the runner knocks it over, falls, goes a second later and pays coins or opens a boost offer.
/// </summary>
public sealed class FakePlayerConroller : Component
{
    /// <summary>Above this shown speed the run animation stops getting faster.</summary>
    private const float FastestRunSpeed = 30f;

    private Rigidbody rbFakePlayer = null!;
    public GameConfiguration gameConfiguration = new();
    // Ready before the first start too: a hit can arrive in the very step the rival was created.
    private List<Animator> animators = new();
    private int firstFreeBonus;
    private float speedUnlock;
    private float multiplySpeedCounter;
    private float timeBetweenBoostAds;
    private bool isShotDown;

    /// <summary>The runner has knocked this rival over; it is on its way out.</summary>
    public bool IsShotDown => isShotDown;

    protected override void OnStart()
    {
        animators = new List<Animator>();
        rbFakePlayer = GetComponent<Rigidbody>()!;
        var store = SaveData.Use;
        speedUnlock = store.GetFloat("speed-player", 0);
        multiplySpeedCounter = store.GetFloat("multiply-speed-counter", 0);
        // The divisor is seeded with 1; a damaged save holding 0 would send the rival to NaN and off the lane.
        if (multiplySpeedCounter <= 0f) multiplySpeedCounter = 1f;
        timeBetweenBoostAds = store.GetFloat("time-between-boost-ads", 0);

        // The last child carries the name, flag and badge; every child before it is a part of the model.
        for (int i = 0; i < Transform.ChildCount - 1; i++)
            animators.Add(Transform.GetChild(i).GameObject.GetComponent<Animator>()!);
        SetAnimation();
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
        Scene.Destroy(GameObject, 1f);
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
