using Evolane.Engine.Core;

namespace Evolane.Game.Ads;

/// <summary>
/// The advert unit identifiers set in the scene. The game reads the first set; the second is kept beside it
/// for a phone build of the other kind.
/// </summary>
public sealed class AdsIDs : Component
{
    // Android Banner ID, Android Interstitial ID, Android Rewarded ID
    public string m_androidBanner = "";
    public string m_androidInterstitial = "";
    public string m_androidRewarded = "";

    // iOS Banner ID, iOS Interstitial ID, iOS Rewarded ID
    public string m_iOSBanner = "";
    public string m_iOSInterstitial = "";
    public string m_iOSRewarded = "";

    public string Banner => m_androidBanner;
    public string Interstitial => m_androidInterstitial;
    public string Rewarded => m_androidRewarded;
}
