using Evolane.Engine.Core;
using Evolane.Game.Sdk;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>The haptics gate: every pattern plays only while the player has vibration switched on.</summary>
public sealed class VibrationManager : Component
{
    public IHaptics? haptics;

    public static VibrationManager Use => GameContext.Current.Require<VibrationManager>();

    /// <summary>The haptics where the game has them: a game without them plays on without vibrating.</summary>
    public static VibrationManager? UseOrNull => GameContext.Current.Get<VibrationManager>();

    protected override void OnCreated()
    {
        haptics ??= new CameraShakeHaptics(Scene);
        haptics.Initialize();
    }

    public void OnVibratePop() => Play(HapticPattern.Pop);

    public void OnVibratePeek() => Play(HapticPattern.Peek);

    public void OnVibrateNope() => Play(HapticPattern.Nope);

    private void Play(HapticPattern pattern)
    {
        if (SaveData.Use.GetBool("vibration", false)) haptics?.Play(pattern);
    }
}
