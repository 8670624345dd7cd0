using System.Globalization;

namespace Evolane.Game.State;

/// <summary>
/// Turns a number as some culture wrote it into the plain invariant form: ASCII digits, a point as the decimal
/// separator, no group separators, no direction marks. The decimal separator is told from the text alone, so
/// the result does not depend on the culture of the machine that reads it:
/// a point or comma that occurs once is the decimal separator ("12,5"); one that occurs several times groups
/// digits ("1.234.567"); with both, the last one is the decimal separator ("1,234.5", "1.234,5"). Groups are
/// only accepted in the whole part and in threes, so "1,2,3" is no number at all.
/// </summary>
internal static class NumberText
{
    /// <summary>Longer texts are not numbers the game wrote; the limit keeps the work on the stack.</summary>
    public const int MaxLength = 64;

    private const char ArabicDecimal = '\u066B', ArabicGroup = '\u066C';

    public static bool TryNormalise(ReadOnlySpan<char> text, Span<char> buffer, bool allowSeparators, out ReadOnlySpan<char> plain)
    {
        plain = default;
        text = text.Trim();
        if (text.Length == 0 || text.Length > buffer.Length) return false;
        char decimalSeparator = allowSeparators ? DecimalSeparator(text) : '\0';

        int length = 0, run = 0;
        bool wholePart = true, grouped = false, sawDecimal = false;
        foreach (char c in text)
        {
            if (IsDirectionMark(c)) continue;
            char put;
            if (char.IsDigit(c))
            {
                put = (char)('0' + CharUnicodeInfo.GetDecimalDigitValue(c));
                run++;
            }
            else if (c == decimalSeparator && c != '\0')
            {
                if (sawDecimal || (grouped && run != 3)) return false;
                sawDecimal = true;
                wholePart = false;
                put = '.';
            }
            else if (IsSeparator(c))
            {
                // A group separator: only between digits of the whole part, the first group one to three digits
                // long and every later one exactly three.
                if (!allowSeparators || !wholePart || run == 0 || run > 3 || (grouped && run != 3)) return false;
                grouped = true;
                run = 0;
                continue;
            }
            else
            {
                if (c is 'e' or 'E')
                {
                    if (wholePart && grouped && run != 3) return false;
                    wholePart = false;
                }
                put = c == '\u2212' ? '-' : c;
            }
            buffer[length++] = put;
        }
        if (wholePart && grouped && run != 3) return false;
        plain = buffer[..length];
        return true;
    }

    private static char DecimalSeparator(ReadOnlySpan<char> text)
    {
        if (text.Contains(ArabicDecimal)) return ArabicDecimal;
        int lastPoint = text.LastIndexOf('.'), lastComma = text.LastIndexOf(',');
        if (lastPoint >= 0 && lastComma >= 0) return lastPoint > lastComma ? '.' : ',';
        if (lastPoint >= 0) return text.IndexOf('.') == lastPoint ? '.' : '\0';
        if (lastComma >= 0) return text.IndexOf(',') == lastComma ? ',' : '\0';
        return '\0';
    }

    private static bool IsSeparator(char c) => c is '.' or ',' or ArabicDecimal or ArabicGroup or ' ' or '\u00A0' or '\u202F' or '\'' or '\u2019';

    // Arabic cultures put a letter mark before the minus sign; right-to-left text may carry the others.
    private static bool IsDirectionMark(char c) => c is '\u061C' or '\u200E' or '\u200F';
}
