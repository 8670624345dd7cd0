using Evolane.Engine;

namespace Evolane.Game;

public sealed class PushAndroid : Component
{
    public static PushAndroid Use => GameContext.Current.Get<PushAndroid>()!;

    public void CancellAllNotifications() { }

    public void SendNotification() { }
}
