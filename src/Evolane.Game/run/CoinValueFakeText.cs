namespace Evolane.Game.Run;

/// <summary>The floating reward for knocking over a rival: ten coins' worth, rising slower and lasting longer.</summary>
public sealed class CoinValueFakeText : FloatingCoinText
{
    protected override float ValueFactor => 10f;
    protected override float RisePerStep => 1.5f;
    protected override float FadePerStep => 0.012f;
}
