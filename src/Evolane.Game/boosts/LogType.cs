namespace Evolane.Game.Boosts;

/// <summary>The kinds of analytics event. The reward kinds are not in the order of <see cref="RewardType"/>.</summary>
public enum LogType
{
    LevelRate = 0,
    StageEnd = 1,
    StageStart = 2,
    SpeedReward = 3,
    SpecialReward = 4,
    OfflineReward = 5,
    X2IncomeReward = 6,
    X2SpeedReward = 7,
    Evolution = 8,
    Speed = 9,
    Income = 10,
}
