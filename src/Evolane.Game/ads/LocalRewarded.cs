using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>
/// A rewarded advert of the local network: a countdown, then the reward is earned and the close button
/// appears. The skip button closes it earlier, without the reward.
/// </summary>
public sealed class LocalRewarded : LocalFullScreenAdvert, IRewardedAdvert
{
    internal LocalRewarded(LocalAdNetwork network, string unitId) : base(network, "rewarded", unitId) { }

    public bool RewardEarned { get; private set; }

    public override bool CanClose => State == LocalAdvertState.Showing;

    protected override void OnShown() => RewardEarned = false;

    protected override void WhileShown()
    {
        if (RewardEarned) return;
        float left = Network.Settings.RewardedSeconds - ShownSeconds;
        Network.Screen.SetRewardCountdown(left);
        if (left > 0) return;
        RewardEarned = true;
        Network.Post(() => Listener?.UserEarnedReward?.Invoke());
        Network.Screen.ShowClose();
    }
}
