using Evolane.Engine;

namespace Evolane.Game;

public sealed class SpeedBooster : Component
{
    public static SpeedBooster Use => GameContext.Current.Get<SpeedBooster>()!;

    public bool finish;
}
