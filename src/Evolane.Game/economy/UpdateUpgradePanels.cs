using Evolane.Engine;

namespace Evolane.Game;

public sealed class UpdateUpgradePanels : Component
{
    public static UpdateUpgradePanels Use => GameContext.Current.Get<UpdateUpgradePanels>()!;

    public void UpgradeSpeed() { }
}
