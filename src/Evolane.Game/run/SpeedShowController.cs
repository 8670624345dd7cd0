using Evolane.Engine;

namespace Evolane.Game;

public sealed class SpeedShowController : Component
{
    public static SpeedShowController Use => GameContext.Current.Get<SpeedShowController>()!;

    public bool speedBoost;
}
