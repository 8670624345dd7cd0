using System.Globalization;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Run;

/// <summary>
/// Translated texts used as formats. A translation file is outside input: a pattern that does not format
/// (a stray brace, a missing argument) is logged and shown as it stands instead of stopping the caller.
/// </summary>
internal static class RunText
{
    public static string Format(CultureInfo culture, string key, object? arg0, object? arg1 = null)
    {
        var pattern = Localization.Use.Translate(key);
        try { return string.Format(culture, pattern, arg0, arg1); }
        catch (FormatException)
        {
            Warn(key, pattern);
            return pattern;
        }
    }

    /// <summary>
    /// Shows the pattern of <paramref name="key"/> filled with <paramref name="arg0"/> on <paramref name="label"/>,
    /// as <see cref="Format"/> writes it but without a string or a boxed number: the results show at every stage end.
    /// </summary>
    public static void Show<T>(Label label, CultureInfo culture, string key, T arg0) where T : ISpanFormattable
    {
        var pattern = Localization.Use.Translate(key);
        Span<char> text = stackalloc char[MaxLength];
        // The translations' own form, a text with one plain hole, is written here; any other (a format, more
        // holes, escaped braces) and a text too long for the room go the general way.
        int hole = pattern.IndexOf("{0}", StringComparison.Ordinal);
        if (hole >= 0 && pattern.AsSpan(0, hole).IndexOfAny('{', '}') < 0 && pattern.AsSpan(hole + 3).IndexOfAny('{', '}') < 0
            && pattern.AsSpan(0, hole).TryCopyTo(text) && arg0.TryFormat(text[hole..], out int written, default, culture)
            && pattern.AsSpan(hole + 3).TryCopyTo(text[(hole + written)..]))
        {
            label.SetText(text[..(pattern.Length - 3 + written)]);
            return;
        }
        label.Text = Format(culture, key, arg0);
    }

    private const int MaxLength = 256;

    private static void Warn(string key, string pattern) =>
        Log.Warning($"The translation of '{key}' is not a usable format: '{pattern}'.");
}
