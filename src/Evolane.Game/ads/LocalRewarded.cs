namespace Evolane.Game;

/// <summary>
/// A rewarded advert of the local network: a countdown, then the reward is earned and the close button
/// appears. The skip button closes it earlier, without the reward.
/// </summary>
public sealed class LocalRewarded : LocalAdvert, IRewardedAdvert
{
    private float m_shown;

    internal LocalRewarded(LocalAdNetwork network, string unitId) : base(network, "rewarded", unitId) { }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Paid;
    public event Action? UserEarnedReward;

    public bool RewardEarned { get; private set; }

    public void Show()
    {
        if (State != LocalAdvertState.Loaded)
        {
            Network.Post(() => FailedToShow?.Invoke("The advert is not loaded."));
            return;
        }
        if (!Network.BeginFullScreen(this))
        {
            Network.Post(() => FailedToShow?.Invoke("Another advert is on screen."));
            return;
        }
        State = LocalAdvertState.Showing;
        m_shown = 0;
        RewardEarned = false;
        Network.Post(() => Opening?.Invoke());
        Network.Post(() => Paid?.Invoke());
    }

    internal override bool Tick(float dt)
    {
        if (State != LocalAdvertState.Showing) return base.Tick(dt);
        if (RewardEarned) return true;
        m_shown += dt;
        float left = Network.Settings.RewardedSeconds - m_shown;
        Network.Screen.SetRewardCountdown(left);
        if (left > 0) return true;
        RewardEarned = true;
        Network.Post(() => UserEarnedReward?.Invoke());
        Network.Screen.ShowClose();
        return true;
    }

    internal bool Close()
    {
        if (State != LocalAdvertState.Showing) return false;
        State = LocalAdvertState.Closed;
        Network.EndFullScreen(this);
        Network.Post(() => Closed?.Invoke());
        return true;
    }

    protected override void RaiseLoaded() => Loaded?.Invoke();

    protected override void RaiseLoadFailed(string error) => FailedToLoad?.Invoke(error);
}
