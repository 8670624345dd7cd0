using Evolane.Game;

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
}
