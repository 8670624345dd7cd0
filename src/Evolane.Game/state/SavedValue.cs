namespace Evolane.Game.State;

/// <summary>
/// One value of the store. A number is kept as the characters of its saved text in a buffer of its own, so that
/// the writes of every coin picked up make no string; the string is made when someone asks for the text, and
/// kept until the value changes.
/// </summary>
internal sealed class SavedValue
{
    private string? m_text;
    private char[]? m_chars;
    private int m_length;
    // Whether m_text holds the value; when not, the value is the characters in m_chars.
    private bool m_isText = true;
    // The value read as a float, kept until it changes: some keys are read on every physics step.
    private float m_float;
    private bool m_floatRead;

    public SavedValue(string? text) => m_text = text;

    /// <summary>The stored text, null for a value written absent.</summary>
    public string? Text
    {
        get
        {
            if (!m_isText)
            {
                m_text = new string(m_chars!, 0, m_length);
                m_isText = true;
            }
            return m_text;
        }
    }

    /// <summary>The stored text without making a string of it; empty for an absent value.</summary>
    public ReadOnlySpan<char> Span => m_isText ? m_text.AsSpan() : m_chars.AsSpan(0, m_length);

    /// <summary>The value as <see cref="SaveText.TryFloat"/> reads it: 0 for a text that is no number.</summary>
    public float Float
    {
        get
        {
            if (!m_floatRead)
            {
                SaveText.TryFloat(Span, out m_float);
                m_floatRead = true;
            }
            return m_float;
        }
    }

    public void SetText(string? text)
    {
        m_text = text;
        m_isText = true;
        m_floatRead = false;
    }

    /// <summary>Stores the number's text; the same text as before keeps the string already made for it.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Span)) return;
        m_chars ??= new char[SaveText.MaxNumberLength];
        text.CopyTo(m_chars);
        m_length = text.Length;
        m_text = null;
        m_isText = false;
        m_floatRead = false;
    }
}
