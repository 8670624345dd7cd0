namespace Evolane.Game;

/// <summary>A banner advert on screen. Failure events carry the network's error text.</summary>
public interface IBannerView
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? Paid;

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
