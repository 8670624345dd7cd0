using System.Globalization;
using Evolane.Engine.Core;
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
            Log.Warning($"The translation of '{key}' is not a usable format: '{pattern}'.");
            return pattern;
        }
    }
}
