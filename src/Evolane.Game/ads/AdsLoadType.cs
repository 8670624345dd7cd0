namespace Evolane.Game.Ads;

/// <summary>Which advert formats are requested as soon as the network is ready.</summary>
public enum AdsLoadType { None = 0, AllAdUnits = 1, Banner = 2, Interstitial = 3, Reward = 4, InterstitialAndReward = 5 }
