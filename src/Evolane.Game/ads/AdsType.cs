/*
 * Tells three advert formats apart, each with an explicitly fixed number.
 */
namespace Evolane.Game.Ads;

public enum AdsType { Banner = 0, Interstitial = 1, Reward = 2 }
