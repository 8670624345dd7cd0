using System.Numerics;

namespace Evolane.Game.State;

/// <summary>
/// The designer's constants of the economy, the run and the rivals. The first eight fields only seed saved keys
/// of a new game; the rest are read where they are used.
/// </summary>
public sealed class GameConfiguration
{
    // Changes only after reset game
    public float Coins = 0f;
    public float UnlockSpeed = 5f;
    public float TimeBetweenSpawnPlayers = 4f;
    public float TimeForStage = 60f;
    public int AdsXStage = 2;
    public float FirstSecPlay = 45f;
    public float TimeBetweenPopupBoost = 50f;
    public int CurrentStage = 1;

    // Changes realtime
    public float CoinsPerFakePlayer = 10f;
    public float FakePlayerSpeed = 85f;
    public int TimeBetweenADSAfterUpgrade = 60;
    public float SpeedBoostMultiply = 2f;
    public float IncomeBoostMultiply = 2f;
    public float SpecialOfferMultiply = 150f;
    public float OfflineIncomeEverySec = 10f;
    public float TrackSlow_FastMultiply = 1.01f;
    public float MaxSlowdownTrackMultiply = 0.6f;
    public float MaxAccelerationTrackMultiply = 1.6f;
    public Vector4 showRateAnimalCount = new(3, 6, 10, 15);

    /// <summary>Names the first field that breaks the rules the code relies on, or null when all hold.</summary>
    public string? Validate()
    {
        if (UnlockSpeed <= 0) return nameof(UnlockSpeed);
        if (TimeBetweenSpawnPlayers <= 0) return nameof(TimeBetweenSpawnPlayers);
        if (TimeForStage <= 20) return nameof(TimeForStage);
        if (AdsXStage < 0) return nameof(AdsXStage);
        if (FirstSecPlay <= 0) return nameof(FirstSecPlay);
        if (TimeBetweenPopupBoost <= 0) return nameof(TimeBetweenPopupBoost);
        if (CurrentStage < 1) return nameof(CurrentStage);
        if (CoinsPerFakePlayer <= 0) return nameof(CoinsPerFakePlayer);
        if (FakePlayerSpeed <= 0) return nameof(FakePlayerSpeed);
        if (TimeBetweenADSAfterUpgrade < 0) return nameof(TimeBetweenADSAfterUpgrade);
        if (SpeedBoostMultiply <= 0) return nameof(SpeedBoostMultiply);
        if (IncomeBoostMultiply <= 0) return nameof(IncomeBoostMultiply);
        if (SpecialOfferMultiply <= 0) return nameof(SpecialOfferMultiply);
        if (OfflineIncomeEverySec <= 0) return nameof(OfflineIncomeEverySec);
        if (TrackSlow_FastMultiply <= 0) return nameof(TrackSlow_FastMultiply);
        if (MaxSlowdownTrackMultiply <= 0 || MaxSlowdownTrackMultiply > 1) return nameof(MaxSlowdownTrackMultiply);
        if (MaxAccelerationTrackMultiply < 1) return nameof(MaxAccelerationTrackMultiply);
        return null;
    }
}
