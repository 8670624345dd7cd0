using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The floating amount of a coin pickup: one coin's worth, rising quickly.</summary>
public sealed class CoinValueText : FloatingCoinText
{
    public static CoinValueText Use => GameContext.Current.Get<CoinValueText>()!;

    protected override float ValueFactor => 1f;
    protected override float RisePerStep => 2f;
    protected override float FadePerStep => 0.02f;

    protected override void OnCreated() => Scene.Context.Set(this);
}
