namespace Evolane.Game.Boosts;

/// <summary>What a rewarded advert earns.</summary>
public enum RewardType { SpeedReward = 0, OfflineReward = 1, SpecialReward = 2, X2IncomeReward = 3, X2SpeedReward = 4 }
