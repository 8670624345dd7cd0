/*
 * Pins down how coin amounts are shortened for display, including the culture's decimal separator
 * and the extreme float values.
 */
using System.Globalization;
using Evolane.Game.Economy;

namespace Evolane.Tests.Economy;

public class ShortNumberTests
{
    /// <summary>
    /// The suffix is chosen before rounding: 999.6 stays below a thousand and shows as 1000, and
    /// 999999 / 1000 rounds to 1000.00k instead of moving on to 1.00m.
    /// </summary>
    [Theory]
    [InlineData(0f, "en-US", "0")]
    [InlineData(999f, "en-US", "999")]
    [InlineData(999.6f, "en-US", "1000")]
    [InlineData(2.5f, "en-US", "3")]
    [InlineData(1234f, "en-US", "1.23k")]
    [InlineData(12345f, "en-US", "12.35k")]
    [InlineData(999999f, "en-US", "1000.00k")]
    [InlineData(1500000f, "en-US", "1.50m")]
    [InlineData(2.5e9f, "en-US", "2.50b")]
    [InlineData(-5f, "en-US", "-5")]
    [InlineData(1234f, "ru-RU", "1,23k")]
    [InlineData(1500000f, "de-DE", "1,50m")]
    [InlineData(float.MaxValue, "en-US", "Максимум")]
    public void FormatsCoinAmounts(float value, string culture, string expected) =>
        Assert.Equal(expected, ShortNumber.FloatToShortString(value, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void InfinityEndsAtTheLastSuffix() =>
        Assert.EndsWith("@", ShortNumber.FloatToShortString(float.PositiveInfinity, CultureInfo.InvariantCulture));
}
