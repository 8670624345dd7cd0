using Evolane.Game.Boosts;
using Evolane.Game.Run;
using Evolane.Game.Services;

namespace Evolane.Game.Economy;

public sealed partial class UpdateUpgradePanels
{
    private const float UpgradeSoundVolume = 0.6f;

    public void UpgradeIncome()
    {
        currentCoins = Store.GetFloat("coins", 0);
        if (currentCoins >= incomeUpdateLevelCost && TryPrice(ListIncomeUpdateCost, incomeUpdateLevel, out var nextCost))
        {
            currentCoins -= incomeUpdateLevelCost;
            PlayUpgradeFeedback("income_booster");
            UpgradeShow.Use?.Play(UpgradeShow.Kind.Income);
            Store.SetFloat("coins", currentCoins);
            Store.SetInt("income-level", incomeUpdateLevel + 1);
            Store.SetInt("income-level-cost", nextCost);
            UpdateCoin();
            SetIncomeUpdateLevel();
            CoinManager.Use.UpdateCoinText();
            AnalyticsController.Use.LogEvent(LogType.Income, Store.GetInt("income-level", 0));
        }
        CheckAll();
        ShowUpgradeAdvertWhenDue();
    }

    /// <summary>
    /// The speed level a watched advert earned: never charged, whatever the coins did while the advert was on
    /// (a pickup that made the level affordable would otherwise have turned the free offer into a sale).
    /// </summary>
    public void UpgradeSpeedThroughAdvert()
    {
        adsUpgrade = true;
        UpgradeSpeed();
    }

    public void UpgradeSpeed()
    {
        currentCoins = Store.GetFloat("coins", 0);
        speedGlobalLevel = Store.GetInt("speed-global-level", 0);
        bool allowed = SpeedPanelRules.CanUpgrade(speedUpdateLevel, speedUpdateCapPerAnimal, speedGlobalLevel, speedPossibleLevels, lastAnimal)
            && TryPrice(ListSpeedUpdateCost, speedGlobalLevel, out _);
        bool upgrade = false;
        if (allowed)
        {
            if (adsUpgrade)
            {
                adsUpgrade = false;
                upgrade = true;
            }
            else if (currentCoins >= speedUpdateLevelCost)
            {
                currentCoins -= speedUpdateLevelCost;
                upgrade = true;
            }
        }
        if (upgrade)
        {
            PlayUpgradeFeedback("speed_booster");
            UpgradeShow.Use?.Play(UpgradeShow.Kind.Speed);
            Store.SetFloat("coins", currentCoins);
            Store.SetInt("speed-global-level", speedGlobalLevel + 1);
            Store.SetInt("speed-level", speedUpdateLevel + 1);
            Store.SetInt("speed-level-cost", ListSpeedUpdateCost[speedGlobalLevel]);
            UpdateSpeed();
            SetSpeedUpdateLevel();
            // The checks below must see the new total, or the very last level of the game would still be on sale.
            speedGlobalLevel = Store.GetInt("speed-global-level", 0);
            AnalyticsController.Use.LogEvent(LogType.Speed, speedGlobalLevel);
        }
        CoinManager.Use.UpdateCoinText();
        CheckAll();
        ShowUpgradeAdvertWhenDue();
    }

    public void UpgradeAnimal()
    {
        currentCoins = Store.GetFloat("coins", 0);
        int level = animalUpdateLevel;
        // Level 42 is final; the price lists would reach further, the cap list would not.
        if (currentCoins < animalUpdateLevelCost || level >= LastAnimalLevel) return;
        if (!TryPrice(ListAnimalUpdateCost, level, out var nextCost) || !TryPrice(ListAnimalCapLevelSpeed, level, out var nextCap)) return;

        currentCoins -= animalUpdateLevelCost;
        PlayUpgradeFeedback("evolution_booster");
        if (level - 1 < animals.Count)
        {
            var model = animals[level - 1];
            lastAnimalPosition = model.Transform.Position;
            model.SetActive(false);
        }
        Store.SetFloat("coins", currentCoins);
        Store.SetInt("animal-level", level + 1);
        Store.SetInt("animal-level-cost", nextCost);
        Store.SetInt("speed-update-cap-per-animal", nextCap);
        Store.SetInt("speed-level", 1);
        UpdateAnimal();
        SetAnimalUpdateLevel();
        UpgradeShow.Use?.Play(UpgradeShow.Kind.Evolution, level + 1);
        CoinManager.Use.UpdateCoinText();
        // The new body runs boosted too while a speed boost lasts.
        if (SpeedBooster.Use.isSpeedBoost)
        {
            PlayerController.Use.speedBoost = true;
            SpeedShowController.Use.speedBoost = true;
        }
        AnalyticsController.Use.LogEvent(LogType.Evolution, Store.GetInt("animal-level", 0));
        CheckAll();
        ShowUpgradeAdvertWhenDue();
    }

    public void UpdateCoin()
    {
        Store.SetFloat("coin-updates", coinsUpdates + 1);
        coinsUpdates = Store.GetFloat("coin-updates", 0);
        Store.SetFloat("coin-increase", coinsUpdates * 0.5f);
        coinsLevelMultiply = Store.GetFloat("coin-increase", 0);
        Store.SetFloat("coin-per-one", coinsLevelMultiply + 1);
        coinsPerOne = Store.GetFloat("coin-per-one", 0);
        SignalUpgrade();
    }

    public void UpdateSpeed() => RaiseSpeed(0.03f);

    public void UpdateAnimal() => RaiseSpeed(0.02f);

    /// <summary>One more unit of resting speed; the divisor grows too, so the runner's real pace grows slower.</summary>
    private void RaiseSpeed(float counterStep)
    {
        Store.SetFloat("speed-player", speedUnlock + 1);
        speedUnlock = Store.GetFloat("speed-player", 0);
        Store.SetFloat("multiply-speed-counter", multiplySpeedCounter + counterStep);
        multiplySpeedCounter = Store.GetFloat("multiply-speed-counter", 0);
        SignalUpgrade();
    }

    /// <summary>The runner and the camera play their upgrade burst on their next steps.</summary>
    private static void SignalUpgrade()
    {
        var player = PlayerController.Use;
        player.isUpgrade = true;
        player.timerUpdate = true;
        var cameraMove = CameraMove.Use;
        cameraMove.isUpgrade = true;
        cameraMove.timerUpdate = true;
    }

    private static void PlayUpgradeFeedback(string sound)
    {
        AudioManager.UseOrNull?.PlaySound(sound, UpgradeSoundVolume);
        VibrationManager.UseOrNull?.OnVibratePop();
    }

    /// <summary>Every change of the balance is followed by the three checks, always in this order.</summary>
    public void CheckAll()
    {
        CheckPossibilityToUpdateAnimal();
        CheckPossibilityToUpdateIncome();
        CheckPossibilityToUpgradeSpeed();
    }

    /// <summary>At most one interstitial per interval follows upgrades, and none before the introductory time ends.</summary>
    private void ShowUpgradeAdvertWhenDue()
    {
        if (timeBetweenUpgradeAds >= 0 || adsShow || !firstSecPassed || gameConfiguration.TimeBetweenADSAfterUpgrade == 0) return;
        AdsManagerHandler.Use.ShowInterstitial();
        timeBetweenUpgradeAds = Store.GetInt("time-between-upgrade-ads", 0);
    }
}
