using System.Globalization;

namespace Evolane.Game.Economy;

/// <summary>
/// Coin amounts in a few characters: whole numbers below a thousand, then two decimals and a suffix per
/// thousand ("1.23k", "1.50m"). The decimal separator is the player's culture's.
/// </summary>
public static class ShortNumber
{
    /// <summary>Shown for the largest float, which stands for "no limit".</summary>
    public const string Maximum = "Максимум";

    private static readonly string[] Suffixes =
        { "", "k", "m", "b", "t", "q", "qq", "s", "ss", "o", "n", "d", "u", "dd", "!", "#", "@" };

    public static string FloatToShortString(float value, CultureInfo culture)
    {
        if (value == float.MaxValue) return Maximum;
        int exponent = 0;
        string pattern = "0";
        // The test comes before any rounding, so 999.6 stays without a suffix and shows as 1000. The bound on the
        // exponent only matters for infinity, which would otherwise never drop below a thousand.
        while (value >= 1000f && exponent < Suffixes.Length - 1)
        {
            value /= 1000f;
            exponent++;
            pattern = "0.00";
        }
        // The "0" patterns round halves away from zero.
        var number = value.ToString(pattern, culture);
        return exponent == 0 ? number : number + Suffixes[exponent];
    }
}
