using Evolane.Engine;

namespace Evolane.Game;

public sealed class VibrationManager : Component
{
    public static VibrationManager Use => GameContext.Current.Get<VibrationManager>()!;

    public void OnVibratePeek() { }
}
