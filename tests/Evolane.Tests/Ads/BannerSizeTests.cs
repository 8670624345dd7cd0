/*
 * Pins down value equality and hashing of banner sizes, including null operands and the smart
 * size, which differs from a plain size of 0 by 0.
 */
using Evolane.Game.Ads;

namespace Evolane.Tests.Ads;

public class BannerSizeTests
{
    public static TheoryData<BannerSize?, BannerSize?, bool> Pairs => new()
    {
        { new BannerSize(320, 50), new BannerSize(320, 50), true },
        { new BannerSize(320, 50), BannerSize.Banner, true },
        { new BannerSize(320, 50), new BannerSize(320, 51), false },
        { BannerSize.SmartBanner, BannerSize.SmartBanner, true },
        { BannerSize.SmartBanner, new BannerSize(0, 0), false },
        { null, null, true },
        { null, BannerSize.Banner, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EqualityTreatsSmartSizesApartAndHashesAlikeWhenEqual(BannerSize? a, BannerSize? b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        // Operators accept null on the left, but Equals is an instance call and would throw, so
        // null rows stop here.
        if (a is null) return;
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object?)b));
        if (equal) Assert.Equal(a.GetHashCode(), b!.GetHashCode());
    }

    [Fact]
    public void HashFollowsTheFixedFormulaAndOtherObjectsAreUnequal()
    {
        // For 320 by 50 the sum is 206839 + 7360 + 50 = 214249.
        Assert.Equal(206839 + 23 * 320 + 50, BannerSize.Banner.GetHashCode());
        Assert.Equal(206839 + 529, BannerSize.SmartBanner.GetHashCode());
        // 23 * int.MaxValue overflows, so the hash must wrap round and not throw; unchecked makes
        // the expected value wrap the same way.
        Assert.Equal(unchecked(206839 + 23 * int.MaxValue + 1), new BannerSize(int.MaxValue, 1).GetHashCode());
        Assert.False(BannerSize.Banner.Equals("320x50"));
    }
}
