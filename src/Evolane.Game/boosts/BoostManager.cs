using Evolane.Engine;

namespace Evolane.Game;

public sealed class BoostManager : Component
{
    public static BoostManager Use => GameContext.Current.Get<BoostManager>()!;

    public bool boostIncome;
}
