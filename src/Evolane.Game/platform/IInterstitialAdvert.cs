namespace Evolane.Game.Sdk;

/// <summary>A full-screen advert the player closes when it allows.</summary>
public interface IInterstitialAdvert
{
    /// <summary>Who hears this advert's events from now on; null to stop hearing them.</summary>
    void Listen(AdvertListener? listener);

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
