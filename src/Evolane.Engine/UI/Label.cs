namespace Evolane.Engine.UI;

/// <summary>
/// A text label. <see cref="Version"/> changes with the text so that hosts can rebuild their draw buffers only
/// when something changed. With <see cref="RichText"/> the tags &lt;b&gt; and &lt;color=#RRGGBB&gt; are understood.
/// </summary>
public sealed class Label : Graphic
{
    private string m_text = "";
    // A text set from characters (see SetText) is kept in m_chars until someone reads it as a string.
    private char[]? m_chars;
    private int m_length;
    private bool m_inChars;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get
        {
            if (m_inChars)
            {
                m_text = new string(m_chars!, 0, m_length);
                m_inChars = false;
            }
            return m_text;
        }
        set
        {
            value ??= "";
            bool same = TextSpan.SequenceEqual(value);
            m_text = value;
            m_inChars = false;
            if (!same) Version++;
        }
    }

    /// <summary>The text, without making a string of one set from characters.</summary>
    public ReadOnlySpan<char> TextSpan => m_inChars ? m_chars.AsSpan(0, m_length) : m_text;

    /// <summary>
    /// Sets the text from characters: a text that changes many times a second (a balance, an amount) becomes a
    /// string only when it is read as one, by the frame that draws it, and not at all while nothing draws.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return;
        if (m_chars == null || m_chars.Length < text.Length) m_chars = new char[Math.Max(32, text.Length)];
        text.CopyTo(m_chars);
        m_length = text.Length;
        m_inChars = true;
        Version++;
    }

    public int Version { get; private set; }
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; }

    /// <summary>Shrinks the font so the text fits its rectangle's width.</summary>
    public bool AutoSize { get; set; } = true;
}
