namespace Evolane.Game.Ads;

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum AdsForChild { Unspecified = 0, False = 1, True = 2 }
