using System.Globalization;
using Evolane.Engine.UI;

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

    /// <summary>Room enough for any short number: the longest float with two decimals and the longest suffix.</summary>
    public const int MaxLength = 64;

    public static string FloatToShortString(float value, CultureInfo culture)
    {
        Span<char> text = stackalloc char[MaxLength];
        return Format(value, culture, text).ToString();
    }

    /// <summary>The text of <see cref="FloatToShortString"/>, written into <paramref name="into"/> (of <see cref="MaxLength"/>).</summary>
    public static ReadOnlySpan<char> Format(float value, CultureInfo culture, Span<char> into)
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
        value.TryFormat(into, out int length, pattern, culture);
        var suffix = Suffixes[exponent];
        suffix.CopyTo(into[length..]);
        return into[..(length + suffix.Length)];
    }

    /// <summary>Shows the short number on <paramref name="label"/> without making a string for it.</summary>
    public static void Show(Label label, float value, CultureInfo culture)
    {
        Span<char> text = stackalloc char[MaxLength];
        label.SetText(Format(value, culture, text));
    }
}
