/*
 * Lists the banner shapes, numbered explicitly so reordering changes no value.
 */
namespace Evolane.Game.Ads;

public enum BannerFormat { SmartBanner = 0, Banner = 1, MediumRectangle = 2, IABBanner = 3, Leaderboard = 4 }
