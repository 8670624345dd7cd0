using Evolane.Engine;

namespace Evolane.Game;

public sealed class AdsManagerHandler : Component
{
    public static AdsManagerHandler Use => GameContext.Current.Get<AdsManagerHandler>()!;

    public void ShowInterstitial() { }
}
