using Evolane.Game.Economy;

namespace Evolane.Tests.Economy;

public class OfflineIncomeTests
{
    [Theory]
    [InlineData(7200, 10f, 1.5f, 1080)]   // two hours
    [InlineData(259200, 10f, 1f, 8640)]   // three days count as one
    [InlineData(86400, 10f, 1f, 8640)]
    [InlineData(25, 10f, 1f, 2)]          // 2.5 goes to the even neighbour
    [InlineData(35, 10f, 1f, 4)]          // 3.5 as well
    [InlineData(5, 10f, 1f, 0)]           // 0.5 pays nothing
    [InlineData(-3600, 10f, 1f, 0)]       // clock set back
    public void PaysTheAbsence(double seconds, float everySec, float perCoin, int expected) =>
        Assert.Equal(expected, OfflineIncome.Amount(seconds, everySec, perCoin));

    [Theory]
    [InlineData(1080, 4, 1084)]      // a short absence adds to what is owed
    [InlineData(0, 1080, 1080)]
    [InlineData(8000, 1000, 8640)]   // together no more than a day pays (8640 at 10 s a coin)
    [InlineData(9000, 500, 9000)]    // what is owed already is never cut
    [InlineData(1080, -5, 1080)]
    public void OwedIncomeOnlyGrowsUpToADay(int owed, int earned, int expected) =>
        Assert.Equal(expected, OfflineIncome.Sum(owed, earned, 10f, 1f));
}
