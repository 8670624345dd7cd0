using System.Globalization;
using System.Text;

namespace Evolane.Game.Boosts;

/// <summary>
/// Fills a translated format with one number. A translation with a broken format shows as it stands rather
/// than taking the game down; a missing one is its key, which has no placeholder and shows as the key.
/// </summary>
public static class TextFormat
{
    public static string Apply<T>(IFormatProvider culture, string format, T value) where T : ISpanFormattable
    {
        try { return string.Format(culture, format, value); }
        catch (FormatException) { return format; }
    }

    /// <summary>A translation passed through composite formatting with no arguments, so "{{" reads as "{".</summary>
    public static string WithoutArguments(string text)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, Array.Empty<object>()); }
        catch (FormatException) { return text; }
    }

    /// <summary>A format parsed once, or null when it cannot take one argument.</summary>
    public static CompositeFormat? Parse(string format)
    {
        try
        {
            var parsed = CompositeFormat.Parse(format);
            return parsed.MinimumArgumentCount <= 1 ? parsed : null;
        }
        catch (FormatException) { return null; }
    }
}
