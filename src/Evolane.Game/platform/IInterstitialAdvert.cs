namespace Evolane.Game;

/// <summary>A full-screen advert the player closes when it allows.</summary>
public interface IInterstitialAdvert
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? Paid;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
