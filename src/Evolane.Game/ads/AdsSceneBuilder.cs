using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Ads;

/// <summary>
/// Builds the ad manager over the local advert network, whose banner and full-screen adverts are drawn on
/// the canvas above everything else. No banner is asked for at start: on a desktop window it would sit over
/// the coin bar or the upgrade buttons for the whole game.
/// </summary>
public static class AdsSceneBuilder
{
    public static void Build(SceneParts parts)
    {
        BoostSprites.Register(parts.Scene.Sprites);
        AdvertCreatives.Register(parts.Scene.Sprites);
        var device = new PlatformAdDevice(parts.Scene.Platform.System, parts.Scene.Context);

        var network = parts.AddManager<LocalAdNetwork>("AdNetwork");
        network.Device = device;
        network.Strip = BannerStrip.Build(parts.Canvas, network.TapBanner);
        network.Screen = AdvertScreen.Build(parts.CanvasObject.Transform, () => network.CloseAdvert());
        // Whatever sits on the bottom edge moves up over a banner shown there.
        var banner = Ui.RectOf(network.Strip.Root.GetComponent<Image>()!);
        var bottomEdge = new List<ClearOfBottomBanner>();
        parts.CanvasObject.GetComponentsInChildren(bottomEdge, includeInactive: true);
        foreach (var clear in bottomEdge) clear.banner = banner;

        var ads = parts.AddManager<AdsManager>("AdsManager");
        var ids = ads.GameObject.AddComponent<AdsIDs>();
        SdkSettings.Defaults.ApplyUnitIds(ids);
        ads.AdsIDs = ids;
        ads.network = network;
        ads.device = device;
        ads.LoadAtStartup = AdsLoadType.InterstitialAndReward;
        ads.BannerPosition = BannerPosition.Bottom;
    }
}
