/*
 * Turns a label's string into lines, each a list of runs sharing one colour and boldness. Parse
 * walks the text once, gathering characters in a buffer and cutting a run at each line break and
 * recognised tag. TryTag judges what stands between angle brackets, and its answer settles whether
 * the brackets vanish or stay as text. The current style is a stack of colours and a bold depth,
 * both carried over line breaks.
 */
using System.Text;
using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Interface;

/// <summary>
/// Splits a label's text into lines of coloured runs. With rich text on, &lt;color=#RRGGBB[AA]&gt; ... &lt;/color&gt;
/// colours (nested), &lt;b&gt; marks bold, and the size and italic tags are dropped; anything else that looks like
/// a tag is kept as text, so "&lt;3" or "a &lt; b" read as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Empty text gives one line without runs, and "a\n" gives two, the second empty, so blank
    /// lines keep their place.
    /// </summary>
    public static List<List<TextRun>> Parse(string text, bool rich)
    {
        var lines = new List<List<TextRun>> { new() };
        var colors = new Stack<Color>();
        int bold = 0;
        var run = new StringBuilder();

        // A run takes the style in force when it is flushed, so this must come before the stack or
        // the bold depth changes.
        void Flush()
        {
            if (run.Length == 0) return;
            lines[^1].Add(new TextRun(run.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0));
            run.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                lines.Add(new List<TextRun>());
                continue;
            }
            if (ch == '\r') continue;
            if (rich && ch == '<')
            {
                // In "a < b <b>c" the first bracket pairs with the only '>', giving " b <b", which
                // is no tag; just that '<' is kept as text, and the scan still reaches the real
                // <b>.
                int end = text.IndexOf('>', i + 1);
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var kind, out var color))
                {
                    Flush();
                    switch (kind)
                    {
                        case Tag.ColorOpen: colors.Push(color); break;
                        // A closing tag with nothing open changes no style but is still dropped
                        // from the text.
                        case Tag.ColorClose: if (colors.Count > 0) colors.Pop(); break;
                        case Tag.BoldOpen: bold++; break;
                        case Tag.BoldClose: if (bold > 0) bold--; break;
                    }
                    i = end;
                    continue;
                }
            }
            run.Append(ch);
        }
        Flush();
        return lines;
    }

    private enum Tag { ColorOpen, ColorClose, BoldOpen, BoldClose, Ignored }

    private static bool TryTag(ReadOnlySpan<char> body, out Tag kind, out Color color)
    {
        color = default;
        kind = Tag.Ignored;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = Tag.BoldOpen; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = Tag.BoldClose; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = Tag.ColorClose; return true; }
        if (body is "i" or "/i" or "/size" || body.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return true;
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim('"');
            // The length counts the '#', so six or eight hex digits pass; anything else leaves the
            // tag visible as text.
            if (value.Length is 7 or 9 && value[0] == '#' && IsHex(value[1..]))
            {
                color = Color.FromHex(value.ToString());
                kind = Tag.ColorOpen;
                return true;
            }
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
