namespace Evolane.Game.Sdk;

/// <summary>A full-screen advert that earns the player a reward when watched to the end.</summary>
public interface IRewardedAdvert
{
    /// <summary>Who hears this advert's events from now on; null to stop hearing them.</summary>
    void Listen(AdvertListener? listener);

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
}
