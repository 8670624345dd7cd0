using Evolane.Game.Economy;

namespace Evolane.Tests.Economy;

public class SpeedPanelRulesTests
{
    // level, cap, global, possible, last animal, coins, cost, introduction over
    [Theory]
    [InlineData(1, 2, 1, 100, false, 5f, 2, false, SpeedPanelState.Buy)]
    [InlineData(1, 2, 1, 100, false, 1f, 2, false, SpeedPanelState.TooExpensive)]
    [InlineData(1, 2, 1, 100, false, 1f, 2, true, SpeedPanelState.FreeThroughAdvert)]
    [InlineData(3, 2, 3, 100, false, 99f, 2, true, SpeedPanelState.Maximum)]        // cap + 1
    [InlineData(2, 2, 100, 100, false, 99f, 2, true, SpeedPanelState.Maximum)]      // every level of the game bought
    [InlineData(2, 2, 105, 100, false, 99f, 2, true, SpeedPanelState.Maximum)]      // past a total the caps lowered
    [InlineData(12, 11, 60, 100, true, 99f, 2, false, SpeedPanelState.Buy)]         // last animal buys past its cap
    [InlineData(12, 11, 60, 100, true, 1f, 2, true, SpeedPanelState.FreeThroughAdvert)]
    [InlineData(12, 11, 60, 100, true, 1f, 2, false, SpeedPanelState.Maximum)]      // falls through to the cap rule
    [InlineData(13, 11, 60, 100, true, 1f, 2, false, SpeedPanelState.TooExpensive)]
    [InlineData(100, 11, 99, 100, true, 99f, 2, false, SpeedPanelState.Maximum)]    // level equals the total on the last animal
    public void FirstRuleThatAppliesDecides(int level, int cap, int global, int possible, bool last, float coins, int cost,
        bool passed, SpeedPanelState expected) =>
        Assert.Equal(expected, SpeedPanelRules.Decide(level, cap, global, possible, last, coins, cost, passed));
}
