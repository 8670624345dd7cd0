using Evolane.Engine;

namespace Evolane.Tests.Engine;

public class RecentListTests
{
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(7, new[] { 5, 6, 7 })]
    public void KeepsTheLatestItemsInTheOrderAdded(int added, int[] kept)
    {
        var list = new RecentList<int>(capacity: 3);
        for (int i = 1; i <= added; i++) list.Add(i);
        Assert.Equal(kept, list);
        Assert.Equal(kept.Length, list.Count);
        Assert.Equal(added, list.Total);
        if (kept.Length > 0) Assert.Equal(kept[^1], list[list.Count - 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[list.Count]);
    }

    [Fact]
    public void ClearEmptiesItButKeepsTheTotal()
    {
        var list = new RecentList<string>(capacity: 2);
        list.Add("a");
        list.Add("b");
        list.Add("c");
        list.Clear();
        list.Add("d");
        Assert.Equal(new[] { "d" }, list);
        Assert.Equal(4, list.Total);
    }
}
