using Evolane.Engine;

namespace Evolane.Game;

public sealed class PlayerController : Component
{
    public static PlayerController Use => GameContext.Current.Get<PlayerController>()!;

    public bool speedBoost;
}
