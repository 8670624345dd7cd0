using Evolane.Engine;

namespace Evolane.Tests.Engine;

public class GameRandomTests
{
    [Fact]
    public void RealDrawsReachBothEndsAndSpreadEvenly()
    {
        var random = new GameRandom(7);
        int n = 40_000_000;
        bool sawMin = false, sawMax = false;
        var buckets = new int[10];
        for (int i = 0; i < n; i++)
        {
            float v = random.Range(2f, 5f);
            Assert.InRange(v, 2f, 5f);
            sawMin |= v == 2f;
            sawMax |= v == 5f;
            buckets[Math.Min(9, (int)((v - 2f) / 0.3f))]++;
        }
        Assert.True(sawMin && sawMax, $"min seen {sawMin}, max seen {sawMax}");
        foreach (int b in buckets) Assert.InRange(b, n / 10 * 0.99, n / 10 * 1.01);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(1, 42)]
    public void IntegerDrawsNeverReturnTheUpperBound(int min, int max)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Fact]
    public void EmptyIntegerRangeGivesItsLowerEnd()
    {
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
        Assert.Equal(5, new GameRandom(1).Range(5, 2));
    }

    [Fact]
    public void SameSeedSameDrawsAndReseedingStartsOver()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        a.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new GameRandom(43).Range(0, 1000)));
    }
}
