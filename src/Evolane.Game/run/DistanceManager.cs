using Evolane.Engine;

namespace Evolane.Game;

public sealed class DistanceManager : Component
{
    public static DistanceManager Use => GameContext.Current.Get<DistanceManager>()!;

    public void SetCompliteDistance() { }
    public bool speedBoost;
}
