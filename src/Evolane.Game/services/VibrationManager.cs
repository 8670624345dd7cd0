using Evolane.Engine;

namespace Evolane.Game;

public sealed class VibrationManager : Component
{
    public static VibrationManager Use => GameContext.Current.Get<VibrationManager>()!;

    /// <summary>The short refusal pattern played when the runner knocks over a rival.</summary>
    public void OnVibrateNope() { }
}
