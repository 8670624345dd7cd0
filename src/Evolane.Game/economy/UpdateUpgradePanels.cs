using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Economy;

/// <summary>
/// The progression controller: seeds the store, prices and sells the income, speed and animal upgrades, and
/// carries the game's lifecycle (offline income, the introductory time, saving on the way to the background).
/// </summary>
public sealed partial class UpdateUpgradePanels : Component
{
    private readonly LanguageWatch m_language;

    public UpdateUpgradePanels() => m_language = new(RedrawLevelLabels);

    public static UpdateUpgradePanels Use => GameContext.Current.Require<UpdateUpgradePanels>();

    // Set by the scene builders.
    public GameConfiguration gameConfiguration = new();
    public AnimalConfiguration animalConfiguration = new();

    /// <summary>The rate-the-game popup; when unset, the popup of the rating component is used.</summary>
    public GameObject? ratePanel;

    /// <summary>The runner's 42 animal models in species order, filled by the run's builder; one is shown.</summary>
    public readonly List<GameObject> animals = new();

    /// <summary>The group holding the three upgrade panels, which the runner and the results hide and show.</summary>
    public GameObject UpgradePanelGroup { get; set; } = null!;

    public Label incomeUpdateLevelText = null!, incomeUpdateCostText = null!, incomeMaxLevelText = null!;
    public GameObject incomeBottomPanel = null!, incomeUpdateActive = null!;

    public Label speedUpdateLevelText = null!, speedUpdateCostText = null!, speedMaxLevelText = null!;
    public GameObject speedBottomPanel = null!, speedBottomPanelFree = null!, speedUpdateActive = null!, speedUpdateADSActive = null!;

    public Label animalUpdateLevelText = null!, animalUpdateCostText = null!, animalMaxLevelText = null!;
    public GameObject animalBottomPanel = null!, animalUpdateActive = null!;

    // Cost tables, built in every creation step.
    public List<int> ListIncomeUpdateCost = new();
    public List<int> ListSpeedUpdateCost = new();
    public List<int> ListAnimalUpdateCost = new();
    public List<int> ListAnimalCapLevelSpeed = new();

    // Copies of saved keys.
    public int incomeUpdateLevel, incomeUpdateLevelCost;
    public int speedUpdateLevel, speedGlobalLevel, speedUpdateLevelCost, speedUpdateCapPerAnimal, speedPossibleLevels;
    public int animalUpdateLevel, animalUpdateLevelCost;
    public bool lastAnimal;
    public float coinsUpdates, coinsLevelMultiply, coinsPerOne, speedUnlock, multiplySpeedCounter;
    public bool rate;

    public float currentCoins;
    public Vector3 lastAnimalPosition;

    /// <summary>The speed panel offers the next level through an advert; the next speed upgrade is free.</summary>
    public bool adsUpgrade;

    // Lifecycle.
    public bool startGame;
    public bool firstPlay;
    public float firstSecPlay;
    public bool firstSecPassed;
    public float timeBetweenUpgradeAds;
    public bool adsShow;
    public string? lastPlayedTimeString;
    public DateTime lastPlayedTime;

    /// <summary>Seconds of game time after start before the one timed save.</summary>
    public const float FirstSaveDelay = 10f;

    private static SaveData Store => SaveData.Use;

    protected override void OnCreated()
    {
        startGame = true;
        SetStandartValue();
        SetListIncomeUpdateCost();
        SetListSpeedUpdateCost();
        SetListAnimalCapUpdate();
        SetListAnimalUpdateCost();
        SetPossibleUpdateSpeed();
        SetIncomeUpdateLevel();
        SetSpeedUpdateLevel();
        SetAnimalUpdateLevel();
        CheckPossibilityToUpdateIncome();
        CheckPossibilityToUpgradeSpeed();
        CheckPossibilityToUpdateAnimal();
    }

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    protected override void OnStart()
    {
        if (!firstPlay) CalculateOfflineIncome();
        StartRoutine(SaveOnce());
    }

    private System.Collections.IEnumerator SaveOnce()
    {
        yield return new WaitForSeconds(FirstSaveDelay);
        Store.Save();
    }

    protected override void OnPhysicsStep()
    {
        timeBetweenUpgradeAds -= Time.FixedDeltaTime;
        if (firstSecPlay > 0)
        {
            // The introductory time counts only after the first drag, in steps of a sixtieth of a second.
            if (firstPlay) return;
            firstSecPassed = false;
            firstSecPlay -= 1f / 60f;
            return;
        }
        if (!firstPlay && !firstSecPassed)
        {
            Store.SetFloat("first-sec-play", 0);
            Store.SetBool("first-sec-passed", true);
            firstSecPassed = Store.GetBool("first-sec-passed", false);
        }
    }
}
