namespace Evolane.Game.Sdk;

/// <summary>The device's haptic feedback.</summary>
public interface IHaptics
{
    void Initialize();
    void Play(HapticPattern pattern);
}
