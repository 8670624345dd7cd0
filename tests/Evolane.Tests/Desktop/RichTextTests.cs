/*
 * Checks how label markup is split into lines of styled runs: known, well-formed tags vanish into
 * run styles, and anything else stays visible as text.
 */
using Evolane.Desktop.Interface;
using Evolane.Engine.Rendering;

namespace Evolane.Tests.Desktop;

public class RichTextTests
{
    [Theory]
    [InlineData("plain", true, "plain")]
    [InlineData("<b>Bold</b> text", true, "Bold| text")]
    [InlineData("<color=#FF0000>red</color> rest", true, "red| rest")]
    [InlineData("<size=40>big</size><i>it</i>", true, "big|it")]
    [InlineData("a < b <3 <nope>", true, "a < b <3 <nope>")]
    [InlineData("<b>kept</b>", false, "<b>kept</b>")]
    [InlineData("one\ntwo\r\n", true, "one/two/")]
    [InlineData("<color=#12345>bad</color>", true, "<color=#12345>bad")]
    public void TagsBecomeRunsAndEverythingElseStaysText(string text, bool rich, string expected)
    {
        var lines = RichText.Parse(text, rich);
        // Joins runs with | and lines with /, so one string shows the structure. "one\ntwo\r\n"
        // gives "one/two/": the final line break opens an empty third line.
        var shown = string.Join("/", lines.Select(l => string.Join("|", l.Select(r => r.Text))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void ColoursNestAndFallBackToTheLabelsOwn()
    {
        // Closing a colour returns to the enclosing one, as on a stack: d is green again after c's
        // blue. Null means no tag applies and the label's own colour is used.
        var runs = RichText.Parse("a<color=#00FF00>b<color=#0000FF80>c</color>d</color>e", true)[0];
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.FromHex("#00FF00"), runs[1].Color);
        Assert.Equal(Color.FromHex("#0000FF80"), runs[2].Color);
        Assert.Equal(Color.FromHex("#00FF00"), runs[3].Color);
        Assert.Null(runs[4].Color);
    }
}
