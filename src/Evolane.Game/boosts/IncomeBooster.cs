using Evolane.Engine;

namespace Evolane.Game;

public sealed class IncomeBooster : Component
{
    public static IncomeBooster Use => GameContext.Current.Get<IncomeBooster>()!;

    public bool finish;
}
