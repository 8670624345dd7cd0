using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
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
    public static void Show<T>(Label label, CultureInfo culture, string key, T arg0)
    {
        var pattern = Localization.Use.Translate(key);
        var parsed = s_parsed.GetValue(pattern, static p => new ParsedPattern(p));
        Span<char> text = stackalloc char[MaxLength];
        try
        {
            if (parsed.Format != null && text.TryWrite(culture, parsed.Format, out int length, arg0))
            {
                label.SetText(text[..length]);
                return;
            }
        }
        catch (FormatException) { }
        // Too long for the room here, or no usable format: the ordinary way, which logs the latter.
        label.Text = Format(culture, key, arg0);
    }

    private const int MaxLength = 256;

    private static void Warn(string key, string pattern) =>
        Log.Warning($"The translation of '{key}' is not a usable format: '{pattern}'.");

    // Parsed once per pattern; the patterns are the translation table's own strings, kept while it is.
    private static readonly ConditionalWeakTable<string, ParsedPattern> s_parsed = new();

    private sealed class ParsedPattern
    {
        public ParsedPattern(string pattern)
        {
            try { Format = CompositeFormat.Parse(pattern); }
            catch (FormatException) { Format = null; }
        }

        public CompositeFormat? Format { get; }
    }
}
