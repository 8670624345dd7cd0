using System.Globalization;

namespace Evolane.Game.State;

/// <summary>
/// The text forms of saved values. Values are always written with a point as the decimal separator and no
/// group separators, so a save moves between machines of any culture unchanged. Reading gives the same value
/// whatever the reading machine's culture: it also understands group separators and the texts that older saves
/// wrote under another culture ("12,5", "1.234,5", an Arabic decimal separator or minus sign).
/// </summary>
public static class SaveText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FromBool(bool value) => value ? "True" : "False";

    public static string FromInt(int value) => value.ToString(Invariant);

    /// <summary>General form with at most 7 significant digits, exponent form for large and tiny magnitudes.</summary>
    public static string FromFloat(float value) => value.ToString(FloatFormat, Invariant);

    private const string FloatFormat = "G7";

    /// <summary>The most characters <see cref="TryFormat(float, Span{char}, out int)"/> and the int form write.</summary>
    public const int MaxNumberLength = 16;

    /// <summary>The text of <see cref="FromFloat"/>, written into <paramref name="into"/>.</summary>
    public static bool TryFormat(float value, Span<char> into, out int written) => value.TryFormat(into, out written, FloatFormat, Invariant);

    /// <summary>The text of <see cref="FromInt"/>, written into <paramref name="into"/>.</summary>
    public static bool TryFormat(int value, Span<char> into, out int written) => value.TryFormat(into, out written, default, Invariant);

    // The reads take the text as a span, so that a value kept as characters (and an absent one, as empty) is read
    // without a string being made for it.

    public static bool TryBool(ReadOnlySpan<char> text, out bool value)
    {
        value = false;
        var t = text.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        return t.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    public static bool TryInt(ReadOnlySpan<char> text, out int value)
    {
        if (int.TryParse(text, NumberStyles.Integer, Invariant, out value)) return true;
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        return NumberText.TryNormalise(text, buffer, allowSeparators: false, out var plain)
            && int.TryParse(plain, NumberStyles.Integer, Invariant, out value);
    }

    public static bool TryByte(ReadOnlySpan<char> text, out byte value)
    {
        value = 0;
        if (!TryInt(text, out var wide) || wide < byte.MinValue || wide > byte.MaxValue) return false;
        value = (byte)wide;
        return true;
    }

    /// <summary>
    /// Reads a float the same under every culture. Runs on every physics step for some keys: the form the game
    /// writes is read straight away, and only other forms take the slower, still allocation-free, way round.
    /// </summary>
    public static bool TryFloat(ReadOnlySpan<char> text, out float value)
    {
        value = 0f;
        if (text.IsWhiteSpace()) return false;
        if (float.TryParse(text, NumberStyles.Float, Invariant, out value)) return true;
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        return NumberText.TryNormalise(text, buffer, allowSeparators: true, out var plain)
            && float.TryParse(plain, NumberStyles.Float, Invariant, out value);
    }

    /// <summary>A UTC moment in a culture-free round-trip form.</summary>
    public static string FromDate(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", Invariant);

    /// <summary>Reads a moment written by <see cref="FromDate"/>, or by an older save in the writing culture's form.</summary>
    public static bool TryDate(string? text, CultureInfo culture, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        const DateTimeStyles styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(text, "yyyy-MM-ddTHH:mm:ss.fffZ", Invariant, styles, out utc)) return true;
        if (DateTime.TryParse(text, culture, styles, out utc)) return true;
        foreach (var c in CommonCultures.Value)
            if (DateTime.TryParse(text, c, styles, out utc)) return true;
        return false;
    }

    // Built on first use and only from the cultures this machine has: with invariant globalization (common in
    // containers) no named culture exists, and asking for one in a type initialiser would break every read.
    private static readonly Lazy<CultureInfo[]> CommonCultures = new(() =>
    {
        var found = new List<CultureInfo> { Invariant };
        foreach (var name in new[] { "en-US", "ru-RU", "de-DE" })
        {
            try { found.Add(CultureInfo.GetCultureInfo(name, predefinedOnly: true)); }
            catch (CultureNotFoundException) { }
        }
        return found.ToArray();
    });
}
