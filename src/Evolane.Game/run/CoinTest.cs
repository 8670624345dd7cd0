using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// A coin on the lane: spins, and when the runner touches it pays one coin's worth, shows the floating amount
/// and steps 10 units back out of the way until its tile is recycled.
/// </summary>
public sealed class CoinTest : Component
{
    /// <summary>Colliders of this name make the coin's sphere solid while they touch it.</summary>
    public const string SolidMakerName = "Colll";

    private static readonly Vector3 OutOfTheWay = new(0, 0, -10);

    public GameConfiguration gameConfiguration = new();

    /// <summary>
    /// What turns: the coin's visual rather than the coin, so the trigger itself stands still and the physics
    /// world need not look at a hundred coins again every step. The coin itself when unset.
    /// </summary>
    public Transform? spinner;

    private float coins, coinsPerOne;
    private BoostManager m_boosts = null!;

    protected override void OnStart() => m_boosts = BoostManager.Use;

    protected override void OnPhysicsStep()
    {
        // PERF: the turn is only for the eye; with a hundred coins on the lane it is most of a headless step.
        if (Scene.IsDrawn) (spinner ?? Transform).Rotate(new Vector3(0, 0, m_boosts.boostIncome ? 2 : 1));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTagPlayer()) return;
        AudioManager.UseOrNull?.PlaySound("coin-c-07", 0.25f);
        coins = SavedKeys.Float("coins");
        coinsPerOne = SavedKeys.Float("coin-per-one");
        if (m_boosts.boostIncome) coinsPerOne *= gameConfiguration.IncomeBoostMultiply;
        SaveData.Use.SetFloat("coins", coins + coinsPerOne);
        var wallet = CoinManager.Use;
        wallet.SpawnCoinValue(Transform.Position);
        Transform.Position += OutOfTheWay;
        wallet.UpdateCoinText();
        var upgrades = UpdateUpgradePanels.Use;
        upgrades.CheckPossibilityToUpdateAnimal();
        upgrades.CheckPossibilityToUpdateIncome();
        upgrades.CheckPossibilityToUpgradeSpeed();
    }

    protected override void OnCollisionEnter(Collision collision) => SetParentSphereSolid(collision, true);

    protected override void OnCollisionExit(Collision collision) => SetParentSphereSolid(collision, false);

    private static void SetParentSphereSolid(Collision collision, bool solid)
    {
        if (collision.GameObject.Name != SolidMakerName) return;
        var sphere = collision.GameObject.Transform.Parent?.GameObject.GetComponent<SphereCollider>();
        if (sphere != null) sphere.IsTrigger = !solid;
    }
}
