using Evolane.Engine;

namespace Evolane.Game;

public sealed class SkyManager : Component
{
    public static SkyManager Use => GameContext.Current.Get<SkyManager>()!;
}
