namespace Evolane.Game;

public enum AdsType { Banner = 0, Interstitial = 1, Reward = 2 }
