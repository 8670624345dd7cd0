using System.Globalization;

namespace Evolane.Game;

/// <summary>
/// The text forms of saved values. Values are always written with a point as the decimal separator and no
/// group separators, so a save moves between machines of any culture unchanged; reading also understands the
/// comma-decimal texts that older saves written under such a culture may hold.
/// </summary>
public static class SaveText
{
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FromBool(bool value) => value ? "True" : "False";

    public static string FromInt(int value) => value.ToString(Invariant);

    /// <summary>General form with at most 7 significant digits, exponent form for large and tiny magnitudes.</summary>
    public static string FromFloat(float value) => value.ToString("G7", Invariant);

    public static bool TryBool(string? text, out bool value)
    {
        value = false;
        if (text == null) return false;
        var t = text.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        return t.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    public static bool TryInt(string? text, out int value)
    {
        value = 0;
        return text != null && int.TryParse(text, NumberStyles.Integer, Invariant, out value);
    }

    public static bool TryByte(string? text, out byte value)
    {
        value = 0;
        return text != null && byte.TryParse(text, NumberStyles.Integer, Invariant, out value);
    }

    public static bool TryFloat(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (float.TryParse(text, FloatStyle, Invariant, out value)) return true;
        // A comma-decimal culture wrote "12,5": its general form never has group separators, so a lone comma
        // can only be the decimal separator.
        if (text.IndexOf(',') >= 0 && text.IndexOf('.') < 0 && text.IndexOf(',') == text.LastIndexOf(','))
            return float.TryParse(text.Replace(',', '.'), FloatStyle, Invariant, out value);
        return false;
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
        foreach (var c in CommonCultures)
            if (DateTime.TryParse(text, c, styles, out utc)) return true;
        return false;
    }

    private static readonly CultureInfo[] CommonCultures =
    {
        Invariant, CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("ru-RU"), CultureInfo.GetCultureInfo("de-DE"),
    };
}
