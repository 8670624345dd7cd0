using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Economy;

public sealed partial class UpdateUpgradePanels
{
    public const int LastAnimalLevel = AnimalConfiguration.SpeciesCount;

    private void SetIncomeUpdateLevel()
    {
        incomeUpdateLevel = Store.GetInt("income-level", 0);
        incomeUpdateLevelCost = Store.GetInt("income-level-cost", 0);
        SetLevelLabels(incomeUpdateLevelText, incomeUpdateCostText, incomeUpdateLevel, incomeUpdateLevelCost);
    }

    private void SetSpeedUpdateLevel()
    {
        speedUpdateLevel = Store.GetInt("speed-level", 0);
        speedUpdateLevelCost = Store.GetInt("speed-level-cost", 0);
        SetLevelLabels(speedUpdateLevelText, speedUpdateCostText, speedUpdateLevel, speedUpdateLevelCost);
    }

    private void SetAnimalUpdateLevel()
    {
        animalUpdateLevel = Store.GetInt("animal-level", 0);
        animalUpdateLevelCost = Store.GetInt("animal-level-cost", 0);
        speedUpdateCapPerAnimal = Store.GetInt("speed-update-cap-per-animal", 0);
        speedUpdateLevel = Store.GetInt("speed-level", 0);

        ShowCurrentAnimal();
        // The runner finds its new body on its next step; at start-up it finds it on its own.
        if (!startGame) PlayerController.Use.isAnimalChanged = true;
        CameraMove.Use.isAnimalChanged = true;

        if (animalUpdateLevel == LastAnimalLevel)
        {
            Store.SetBool("last-animal", true);
            lastAnimal = Store.GetBool("last-animal", false);
        }

        rate = Store.GetBool("rate", false);
        if (!rate && !startGame && IsRateLevel(animalUpdateLevel)) (ratePanel ?? RateGame.Use.GameObject).SetActive(true);
        startGame = false;

        SetLevelLabels(animalUpdateLevelText, animalUpdateCostText, animalUpdateLevel, animalUpdateLevelCost);
        SetLevelLabels(speedUpdateLevelText, speedUpdateCostText, speedUpdateLevel, speedUpdateLevelCost);
    }

    private void ShowCurrentAnimal()
    {
        if (animals.Count > 0) animals[0].SetActive(false);
        int index = animalUpdateLevel - 1;
        if (index < 0 || index >= animals.Count) return;
        var model = animals[index];
        model.SetActive(true);
        model.Transform.Position = lastAnimalPosition;
    }

    private bool IsRateLevel(int level)
    {
        var at = gameConfiguration.showRateAnimalCount;
        float l = level;
        return l == at.X || l == at.Y || l == at.Z || l == at.W;
    }

    /// <summary>A new language redraws the three cards' level and price lines with the levels they show.</summary>
    private void RedrawLevelLabels()
    {
        SetLevelLabels(incomeUpdateLevelText, incomeUpdateCostText, incomeUpdateLevel, incomeUpdateLevelCost);
        SetLevelLabels(speedUpdateLevelText, speedUpdateCostText, speedUpdateLevel, speedUpdateLevelCost);
        SetLevelLabels(animalUpdateLevelText, animalUpdateCostText, animalUpdateLevel, animalUpdateLevelCost);
    }

    private void SetLevelLabels(Label levelText, Label costText, int level, int cost)
    {
        var culture = Localization.Use.Culture;
        try { levelText.Text = string.Format(culture, LevelFormat(), level); }
        catch (FormatException) { }
        // Prices are whole coins and never reach a million: every digit fits on the card.
        costText.Text = cost.ToString(culture);
    }

    /// <summary>
    /// The translation of "LEVEL" carries the number as {0}; a translation without it (a missing entry reads as
    /// the key) still gets the number after it rather than dropping it.
    /// </summary>
    private static string LevelFormat()
    {
        var text = Localization.Use.Translate(TranslationKeys.Level);
        return text.Contains("{0}", StringComparison.Ordinal) ? text : text + " {0}";
    }

    public void CheckPossibilityToUpdateIncome()
    {
        currentCoins = Store.GetFloat("coins", 0);
        bool atMaximum = incomeUpdateLevel >= UpgradeCosts.IncomeMaxLevel;
        incomeMaxLevelText.GameObject.SetActive(atMaximum);
        incomeBottomPanel.SetActive(!atMaximum);
        SetAffordable(incomeUpdateActive, incomeUpdateCostText, !atMaximum && currentCoins >= incomeUpdateLevelCost);
    }

    public void CheckPossibilityToUpdateAnimal()
    {
        currentCoins = Store.GetFloat("coins", 0);
        if (animalUpdateLevel > LastAnimalLevel - 1)
        {
            animalUpdateActive.SetActive(false);
            animalBottomPanel.SetActive(false);
            animalMaxLevelText.GameObject.SetActive(true);
            return;
        }
        SetAffordable(animalUpdateActive, animalUpdateCostText, currentCoins >= animalUpdateLevelCost);
        animalBottomPanel.SetActive(true);
        animalMaxLevelText.GameObject.SetActive(false);
    }

    public void CheckPossibilityToUpgradeSpeed()
    {
        currentCoins = Store.GetFloat("coins", 0);
        var state = SpeedPanelRules.Decide(speedUpdateLevel, speedUpdateCapPerAnimal, speedGlobalLevel, speedPossibleLevels,
            lastAnimal, currentCoins, speedUpdateLevelCost, firstSecPassed);
        SpeedPanel = state;
        bool free = state == SpeedPanelState.FreeThroughAdvert;
        speedMaxLevelText.GameObject.SetActive(state == SpeedPanelState.Maximum);
        speedBottomPanel.SetActive(state is SpeedPanelState.Buy or SpeedPanelState.TooExpensive);
        speedBottomPanelFree.SetActive(free);
        speedUpdateADSActive.SetActive(free);
        // The free offer leaves the buy button as it was: it sits in the priced area, hidden with it.
        if (!free) SetAffordable(speedUpdateActive, speedUpdateCostText, state == SpeedPanelState.Buy);
        adsUpgrade = free;
    }

    /// <summary>The state the last speed check put the panel in.</summary>
    public SpeedPanelState SpeedPanel { get; private set; }

    private static void SetAffordable(GameObject activeButton, Label costText, bool affordable)
    {
        activeButton.SetActive(affordable);
        costText.Color = affordable ? EconomyLook.PriceText : EconomyLook.PriceTooHigh;
    }

    /// <summary>The runner's resting speed changed outside the upgrades (its first drag).</summary>
    public void CheckSpeed() => speedUnlock = Store.GetFloat("speed-player", 0);

    public string FloatToShortString(float value) => ShortNumber.FloatToShortString(value, Localization.Use.Culture);
}
