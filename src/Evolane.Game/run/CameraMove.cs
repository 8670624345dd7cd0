using Evolane.Engine;

namespace Evolane.Game;

public sealed class CameraMove : Component
{
    public static CameraMove Use => GameContext.Current.Get<CameraMove>()!;

    public bool isUpgrade;
    public bool timerUpdate;
    public bool isAnimalChanged;
}
