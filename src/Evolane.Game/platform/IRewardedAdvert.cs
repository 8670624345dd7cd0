namespace Evolane.Game;

/// <summary>A full-screen advert that earns the player a reward when watched to the end.</summary>
public interface IRewardedAdvert
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;
    event Action? Opening;
    event Action? Closed;
    event Action? Paid;
    event Action? UserEarnedReward;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
}
