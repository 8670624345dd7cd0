namespace Evolane.Game.Sdk;

/// <summary>A banner advert on screen. Failure events carry the network's error text.</summary>
public interface IBannerView
{
    /// <summary>Who hears this advert's events from now on; null to stop hearing them.</summary>
    void Listen(AdvertListener? listener);

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
