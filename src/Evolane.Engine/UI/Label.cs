namespace Evolane.Engine.UI;

/// <summary>
/// A text label. <see cref="Version"/> changes with the text so that hosts can rebuild their draw buffers only
/// when something changed. With <see cref="RichText"/> the tags &lt;b&gt; and &lt;color=#RRGGBB&gt; are understood.
/// </summary>
public sealed class Label : Graphic
{
    private string m_text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => m_text;
        set
        {
            if (m_text == value) return;
            m_text = value ?? "";
            Version++;
        }
    }

    public int Version { get; private set; }
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; }

    /// <summary>Shrinks the font so the text fits its rectangle's width.</summary>
    public bool AutoSize { get; set; } = true;
}
