using Evolane.Engine;

namespace Evolane.Game;

public sealed class UpdateUpgradePanels : Component
{
    public static UpdateUpgradePanels Use => GameContext.Current.Get<UpdateUpgradePanels>()!;

    /// <summary>The runner's 42 animal models in species order, filled by the run's builder; one is shown.</summary>
    public readonly List<GameObject> animals = new();

    /// <summary>The group holding the three upgrade panels, which the runner and the results hide and show.</summary>
    public GameObject UpgradePanelGroup { get; set; } = null!;

    public GameObject incomeUpdateActive = null!, speedUpdateActive = null!, animalUpdateActive = null!;

    public bool firstPlay;

    public void CheckSpeed() { }

    public void CheckPossibilityToUpdateAnimal() { }

    public void CheckPossibilityToUpdateIncome() { }

    public void CheckPossibilityToUpgradeSpeed() { }
}
