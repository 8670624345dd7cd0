using Evolane.Engine.Core;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Sdk;
using Evolane.Game.Services;

namespace Evolane.Game.Setup;

/// <summary>
/// The host's choices for the services around the game: the address the connectivity watch probes, the
/// analytics service, the advert unit identifiers and how the local advert network behaves. Apply them to a
/// built scene before its first step.
/// </summary>
public sealed class SdkSettings
{
    public static readonly SdkSettings Defaults = new();

    /// <summary>A plain-HTTP (or HTTPS) address whose answer means the device is online; null probes nothing.</summary>
    public string? ProbeUrl { get; init; } = WebManager.DefaultProbeUrl;

    /// <summary>The analytics service; null keeps the scene's own, which only records in memory.</summary>
    public IAnalyticsSdk? Analytics { get; init; }

    public string BannerUnitId { get; init; } = "evolane-banner-main";
    public string InterstitialUnitId { get; init; } = "evolane-interstitial-main";
    public string RewardedUnitId { get; init; } = "evolane-rewarded-main";

    public LocalAdNetworkSettings AdNetwork { get; init; } = new();

    /// <summary>Why the address cannot be probed, or null when it can.</summary>
    public static string? ProbeUrlProblem(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return $"'{url}' is not an absolute web address.";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return $"'{url}' is not an http:// or https:// address.";
        return null;
    }

    /// <summary>Puts the settings into the scene's components; throws with a clear message on a bad probe address.</summary>
    public void ApplyTo(Scene scene)
    {
        var problem = ProbeUrl == null ? null : ProbeUrlProblem(ProbeUrl);
        if (problem != null) throw new ArgumentException($"Probe address: {problem}");
        var context = scene.Context;
        if (context.Get<WebManager>() is { } web) web.probeUrl = ProbeUrl;
        if (Analytics != null && context.Get<AnalyticsController>() is { } analytics) analytics.analytics = Analytics;
        if (context.Get<AdsManager>()?.AdsIDs is { } ids) ApplyUnitIds(ids);
        if (context.Get<LocalAdNetwork>() is { } network) network.Settings = AdNetwork;
    }

    internal void ApplyUnitIds(AdsIDs ids)
    {
        ids.m_androidBanner = ids.m_iOSBanner = BannerUnitId;
        ids.m_androidInterstitial = ids.m_iOSInterstitial = InterstitialUnitId;
        ids.m_androidRewarded = ids.m_iOSRewarded = RewardedUnitId;
    }
}
