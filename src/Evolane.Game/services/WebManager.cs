using Evolane.Engine;

namespace Evolane.Game;

public sealed class WebManager : Component
{
    public static WebManager Use => GameContext.Current.Get<WebManager>()!;
}
