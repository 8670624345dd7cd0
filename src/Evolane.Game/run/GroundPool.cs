using Evolane.Engine;

namespace Evolane.Game;

public sealed class GroundPool : Component
{
    public static GroundPool Use => GameContext.Current.Get<GroundPool>()!;
}
