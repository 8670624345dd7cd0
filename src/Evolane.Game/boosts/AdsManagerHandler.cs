using Evolane.Engine.Core;
using Evolane.Game.Ads;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Boosts;

/// <summary>
/// The game's gate to advertising and the dispatcher of what adverts earn: checks the connection and that a
/// rewarded advert is ready, marks the advert time in the store (so it is not paid as offline income), asks
/// the ad manager for the advert and, once it closes with the reward earned, grants, counts and records it.
/// </summary>
public sealed class AdsManagerHandler : Component
{
    private const string LastPlayedTime = "last-played-time";

    public static AdsManagerHandler Use => GameContext.Current.Require<AdsManagerHandler>();

    public GameObject disconnectPanel = null!;
    public GameObject disconnectPanelSpeed = null!;

    /// <summary>The reward to grant when the current advert completes.</summary>
    public RewardType CurrentReward { get; set; } = RewardType.SpeedReward;

    /// <summary>When false, rewards are granted at once without an advert and no interstitial is asked for.</summary>
    public bool EnableAds = true;

    private int speedRewardCount;
    private int offlineRewardCount;
    private int specialRewardCount;
    private int x2IncomeRewardCount;
    private int x2SpeedReward;

    protected override void OnStart()
    {
        var save = SaveData.Use;
        speedRewardCount = save.GetInt("speed-reward-count", 0);
        offlineRewardCount = save.GetInt("offline-reward-count", 0);
        specialRewardCount = save.GetInt("special-reward-count", 0);
        x2IncomeRewardCount = save.GetInt("x2-income-reward-count", 0);
        x2SpeedReward = save.GetInt("x2-speed-reward-count", 0);
    }

    // ---- the advert buttons -------------------------------------------------------------------------------

    public void ShowRewardedSpeedUpgrade() => Gate(RewardType.SpeedReward, needsConnection: true, disconnectPanelSpeed);

    // The offline income offer asks for a ready advert only, not for the connection.
    public void ShowRewardedOfflineIncome() => Gate(RewardType.OfflineReward, needsConnection: false, disconnectPanel);

    public void ShowRewardedSpecialReward() => Gate(RewardType.SpecialReward, needsConnection: true, disconnectPanel);

    public void ShowRewardedX2IncomeReward() => Gate(RewardType.X2IncomeReward, needsConnection: true, disconnectPanel);

    public void ShowRewardedX2SpeedReward() => Gate(RewardType.X2SpeedReward, needsConnection: true, disconnectPanel);

    private void Gate(RewardType reward, bool needsConnection, GameObject notice)
    {
        if ((!needsConnection || WebManager.Use.HasConnection) && AdsManager.IsReady(AdsType.Reward)) ShowRewarded(reward);
        else notice.SetActive(true);
    }

    public void ShowRewarded(RewardType Reward)
    {
        var save = SaveData.Use;
        save.SetString(LastPlayedTime, null);
        UpdateUpgradePanels.Use.BeginAdvertTime();
        Log.Debug($"Show rewarded advert for {Reward}");
        CurrentReward = Reward;
        ShowRewarded();
    }

    public void ShowRewarded()
    {
        if (!EnableAds)
        {
            RewardEarned();
            return;
        }
        // Refused at once, the advert never closes, so nothing else would end its time.
        if (!AdsManager.ShowRewarded(RewardEarned, EndAdvertTime)) EndAdvertTime();
    }

    // An advert inside the window takes no focus, so its own end, whatever the outcome, is what tells the
    // lifecycle that the advert's time is over.
    private static void EndAdvertTime() => UpdateUpgradePanels.Use.EndAdvertTime();

    private void RewardEarned()
    {
        EndAdvertTime();
        GetReward();
    }

    public void ShowInterstitial()
    {
        if (!EnableAds) return;
        SaveData.Use.SetString(LastPlayedTime, null);
        AdsManager.ShowInterstitial(null);
    }

    public void ShowBanner() => AdsManager.BannerShow(true);

    public void HideBanner() => AdsManager.BannerShow(false);

    // ---- the grants ---------------------------------------------------------------------------------------

    private void GetReward()
    {
        Log.Debug($"Grant {CurrentReward}");
        var save = SaveData.Use;
        switch (CurrentReward)
        {
            case RewardType.SpeedReward:
                BeforeGrant(save);
                UpdateUpgradePanels.Use.UpgradeSpeedThroughAdvert();
                speedRewardCount = Count(save, "speed-reward-count", speedRewardCount, LogType.SpeedReward);
                break;
            case RewardType.OfflineReward:
                BeforeGrant(save);
                CoinManager.Use.OfflineCollectMultiply();
                offlineRewardCount = Count(save, "offline-reward-count", offlineRewardCount, LogType.OfflineReward);
                break;
            case RewardType.SpecialReward:
                BeforeGrant(save);
                CoinManager.Use.MultiCoinCollect();
                specialRewardCount = Count(save, "special-reward-count", specialRewardCount, LogType.SpecialReward);
                break;
            case RewardType.X2IncomeReward:
                BeforeGrant(save);
                CoinManager.Use.IncomeBoost();
                x2IncomeRewardCount = Count(save, "x2-income-reward-count", x2IncomeRewardCount, LogType.X2IncomeReward);
                break;
            case RewardType.X2SpeedReward:
                BeforeGrant(save);
                CoinManager.Use.SpeedBoost();
                x2SpeedReward = Count(save, "x2-speed-reward-count", x2SpeedReward, LogType.X2SpeedReward);
                break;
        }
    }

    // Offline income still owed is left alone: the card offering it stays on screen and must pay what it shows.
    private static void BeforeGrant(SaveData save) => save.SetString(LastPlayedTime, null);

    /// <summary>Counts one more grant in the store, reads it back and records it.</summary>
    private static int Count(SaveData save, string key, int count, LogType kind)
    {
        save.SetString(key, SaveText.FromInt(count + 1));
        int stored = save.GetInt(key, 0);
        AnalyticsController.Use.LogEvent(kind, stored);
        return stored;
    }
}
