/*
 * Checks GameRandom's number ranges and its repeatability from a seed. Real draws can reach both
 * ends of their range, while integer draws leave out the upper one. Fixed seeds give the
 * statistical checks the same draws on each run.
 */
using Evolane.Engine.Core;

namespace Evolane.Tests.Engine;

public class GameRandomTests
{
    /// <summary>
    /// The third value sets only the low 40 bits and still gives 2; the fourth sets only the top 24
    /// and already gives 5.
    /// </summary>
    [Theory]
    [InlineData(0UL, 2f)]
    [InlineData(ulong.MaxValue, 5f)]
    [InlineData(0x0000_00FF_FFFF_FFFFUL, 2f)]
    [InlineData(0xFFFF_FF00_0000_0000UL, 5f)]
    public void RealDrawsReachBothEnds(ulong bits, float expected) => Assert.Equal(expected, GameRandom.Between(2f, 5f, bits));

    [Fact]
    public void RealDrawsSpreadEvenly()
    {
        var random = new GameRandom(7);
        const int n = 200_000;
        var buckets = new int[10];
        for (int i = 0; i < n; i++)
        {
            float v = random.Range(2f, 5f);
            Assert.InRange(v, 2f, 5f);
            // Buckets are 0.3 wide; a draw of exactly 5 would give index 10, so it is put in the
            // last one.
            buckets[Math.Min(9, (int)((v - 2f) / 0.3f))]++;
        }
        // Each bucket's count has a spread of about 134; the bounds are four and a half of those either way.
        foreach (int b in buckets) Assert.InRange(b, n / 10 * 0.97, n / 10 * 1.03);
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
        // Comparing whole sets shows both that no value is missed and that max is absent: -2 to 2
        // gives -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Fact]
    public void EmptyIntegerRangeGivesItsLowerEnd()
    {
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
        // An upper bound below the lower one is treated as empty too, and does not throw.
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
