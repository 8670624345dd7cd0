using Evolane.Engine.UI;

namespace Evolane.Tests.Engine.UI;

public class LabelTests
{
    [Fact]
    public void TextSetFromCharactersChangesTheVersionOnceAndReadsAsTheSameText()
    {
        var label = new Label { Text = "1.00k" };
        int version = label.Version;

        label.SetText("1.00k");
        Assert.Equal(version, label.Version);

        Span<char> buffer = stackalloc char[8];
        "12.5m".CopyTo(buffer);
        label.SetText(buffer[..5]);
        buffer.Clear(); // the label keeps its own copy
        Assert.Equal(version + 1, label.Version);
        Assert.True(label.TextSpan.SequenceEqual("12.5m"));
        var text = label.Text;
        Assert.Equal("12.5m", text);
        Assert.Same(text, label.Text);

        // The same text as a string is no change; a longer one set from characters is.
        label.Text = "12.5m";
        Assert.Equal(version + 1, label.Version);
        label.SetText("a balance longer than thirty-two characters");
        Assert.Equal("a balance longer than thirty-two characters", label.Text);
        label.Text = null!;
        Assert.Equal("", label.Text);
        Assert.Equal(version + 3, label.Version);
    }
}
