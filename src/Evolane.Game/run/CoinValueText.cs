namespace Evolane.Game.Run;

/// <summary>The floating amount of a coin pickup: one coin's worth, rising quickly.</summary>
public sealed class CoinValueText : FloatingCoinText
{
    protected override float ValueFactor => 1f;
    protected override float RisePerStep => 2f;
    protected override float FadePerStep => 0.02f;
}
