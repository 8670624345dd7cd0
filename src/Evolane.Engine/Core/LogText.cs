using System.Globalization;
using System.Text;

namespace Evolane.Engine.Core;

/// <summary>
/// Makes a message safe for a log file and a terminal. Messages carry outside text (saved values, file names,
/// answers from the network): a terminal escape code in one could retitle or clear the player's terminal, a
/// line break could forge a log line, and a value of megabytes would make a line of megabytes.
/// </summary>
public static class LogText
{
    /// <summary>The longest line kept whole; longer ones are cut and say how long they were.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>The longest message kept, stack traces included.</summary>
    public const int MaxMessageLength = 16000;

    /// <summary>Lines after a message's first are indented, so no text inside a message can pass for a line of its own.</summary>
    public const string ContinuationIndent = "  ";

    /// <summary>
    /// The message with control characters written as escapes (\t, \r, \x1B ...), each line after the first
    /// indented, and over-long lines and messages cut. A message that needs none of this comes back as it is.
    /// </summary>
    public static string Clean(string message)
    {
        if (!NeedsCleaning(message)) return message;
        var sb = new StringBuilder(Math.Min(message.Length, MaxMessageLength) + 64);
        int lineStart = 0;
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            // Stack traces on Windows end their lines with "\r\n": one line break, nothing to escape.
            if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n') continue;
            if (c == '\n')
            {
                if (sb.Length >= MaxMessageLength) return CutMessage(sb, message.Length);
                sb.Append('\n').Append(ContinuationIndent);
                lineStart = i + 1;
                continue;
            }
            if (i - lineStart >= MaxLineLength)
            {
                int end = message.IndexOf('\n', i);
                int lineLength = (end < 0 ? message.Length : end) - lineStart;
                sb.Append(CultureInfo.InvariantCulture, $"... (cut: {lineLength:N0} characters in all)");
                if (end < 0) break;
                i = end - 1;
                continue;
            }
            AppendEscaped(sb, c);
        }
        return sb.Length > MaxMessageLength ? CutMessage(sb, message.Length) : sb.ToString();
    }

    private static bool NeedsCleaning(string message)
    {
        if (message.Length > MaxLineLength) return true;
        foreach (char c in message)
            if (char.IsControl(c)) return true;
        return false;
    }

    private static void AppendEscaped(StringBuilder sb, char c)
    {
        if (!char.IsControl(c)) { sb.Append(c); return; }
        switch (c)
        {
            case '\t': sb.Append("\\t"); break;
            case '\r': sb.Append("\\r"); break;
            default: sb.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}"); break;
        }
    }

    private static string CutMessage(StringBuilder sb, int originalLength)
    {
        sb.Length = Math.Min(sb.Length, MaxMessageLength);
        sb.Append(CultureInfo.InvariantCulture, $"... (cut: {originalLength:N0} characters in all)");
        return sb.ToString();
    }
}
