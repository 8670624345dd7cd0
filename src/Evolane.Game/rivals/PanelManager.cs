using Evolane.Engine;

namespace Evolane.Game;

public sealed class PanelManager : Component
{
    public static PanelManager Use => GameContext.Current.Get<PanelManager>()!;
}
