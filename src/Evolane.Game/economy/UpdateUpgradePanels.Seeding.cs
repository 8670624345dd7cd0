using Evolane.Engine.Core;

namespace Evolane.Game.Economy;

public sealed partial class UpdateUpgradePanels
{
    /// <summary>
    /// Reads every progression key with its real default, in a fixed order: on a new game each read stores the
    /// default, so every later reader (which passes 0 or false) finds the designer's values. A saved value out of
    /// its range is brought into it first, so that no reader ever meets one.
    /// </summary>
    private void SetStandartValue()
    {
        var s = Store;
        var c = gameConfiguration;
        ProgressionRanges.Repair(s, ProgressionRanges.For(c, animalConfiguration));
        s.GetFloat("coins", c.Coins);
        speedUnlock = s.GetFloat("speed-player", c.UnlockSpeed);
        incomeUpdateLevel = s.GetInt("income-level", 1);
        incomeUpdateLevelCost = s.GetInt("income-level-cost", 20);
        speedUpdateLevel = s.GetInt("speed-level", 1);
        speedGlobalLevel = s.GetInt("speed-global-level", 1);
        speedPossibleLevels = s.GetInt("speed-possible-levels", 0);
        speedUpdateLevelCost = s.GetInt("speed-level-cost", 2);
        speedUpdateCapPerAnimal = s.GetInt("speed-update-cap-per-animal", animalConfiguration.Tortoise);
        animalUpdateLevel = s.GetInt("animal-level", 1);
        animalUpdateLevelCost = s.GetInt("animal-level-cost", 12);
        coinsPerOne = s.GetFloat("coin-per-one", 1);
        coinsUpdates = s.GetFloat("coin-updates", 0);
        coinsLevelMultiply = s.GetFloat("coin-increase", 0);
        multiplySpeedCounter = s.GetFloat("multiply-speed-counter", 1);
        s.GetFloat("time-left-distance", 0);
        s.GetInt("current-stage", c.CurrentStage);
        s.GetInt("current-road", 0);
        firstPlay = s.GetBool("first-play", true);
        lastAnimal = s.GetBool("last-animal", false);
        firstSecPlay = s.GetFloat("first-sec-play", c.FirstSecPlay);
        firstSecPassed = s.GetBool("first-sec-passed", false);
        s.GetBool("road-changed", false);
        rate = s.GetBool("rate", false);
        s.GetInt("first-free-bonus", 3);
        s.GetFloat("fake-player-spawn", c.TimeBetweenSpawnPlayers);
        s.GetFloat("time-between-boost-ads", c.TimeBetweenPopupBoost);
        s.GetFloat("time-for-stage", c.TimeForStage);
        // No advert is on screen at start: a flag still set is left by a game closed or killed during one, and
        // kept, it would withhold every later absence's income.
        s.SetBool("ads-show-now", false);
        adsShow = false;
        s.GetInt("ads-x-stage", c.AdsXStage);
        timeBetweenUpgradeAds = s.GetInt("time-between-upgrade-ads", c.TimeBetweenADSAfterUpgrade);
        adsUpgrade = false;
    }

    private void SetListIncomeUpdateCost() => ListIncomeUpdateCost = UpgradeCosts.IncomeList();

    private void SetListSpeedUpdateCost() => ListSpeedUpdateCost = UpgradeCosts.SpeedList();

    private void SetListAnimalCapUpdate()
    {
        ListAnimalCapLevelSpeed = new List<int>(animalConfiguration.Caps());
        Log.Debug($"Speed levels of the first animal: {animalConfiguration.Tortoise}");
    }

    private void SetListAnimalUpdateCost() => ListAnimalUpdateCost = UpgradeCosts.AnimalList();

    /// <summary>The total is recomputed from the current caps every time, so a change of the caps reaches saved games.</summary>
    private void SetPossibleUpdateSpeed()
    {
        Store.SetInt("speed-possible-levels", 0);
        speedPossibleLevels = Store.GetInt("speed-possible-levels", 0);
        for (int i = 0; i < ListAnimalCapLevelSpeed.Count; i++) speedPossibleLevels += ListAnimalCapLevelSpeed[i];
        Log.Debug($"Speed levels in the whole game: {speedPossibleLevels}");
        Store.SetInt("speed-possible-levels", speedPossibleLevels);
    }

    /// <summary>Entry <paramref name="index"/> of a price list, or false past its end (nothing left to buy).</summary>
    private static bool TryPrice(List<int> list, int index, out int price)
    {
        bool ok = index >= 0 && index < list.Count;
        price = ok ? list[index] : 0;
        return ok;
    }
}
