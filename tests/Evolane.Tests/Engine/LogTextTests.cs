/*
 * Checks that LogText.Clean makes any text fit for a log: control characters come out as visible
 * escapes, later lines are indented so they can't pass for entries of their own, and overlong text
 * is cut with a note. The theories call Clean directly, and the last test sends a hostile save
 * value through a whole game and reads the resulting warning.
 */
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Tests.Engine;

public class LogTextTests
{
    public static TheoryData<string, string> Messages => new()
    {
        { "plain words", "plain words" },
        { "title \u001b]0;pwned\u0007 and \u001b[2J", "title \\x1B]0;pwned\\x07 and \\x1B[2J" },
        { "tab\there\rback", "tab\\there\\rback" },
        { "line one\n12:00:00.000 Error  forged", "line one\n  12:00:00.000 Error  forged" },
        { "boom\r\n   at Game.Step()", "boom\n     at Game.Step()" },
        { "del \u007f and c1 \u009b", "del \\x7F and c1 \\x9B" },
        { "Старт ✓", "Старт ✓" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void ControlCharactersAreEscapedAndLineBreaksIndented(string message, string expected) =>
        Assert.Equal(expected, LogText.Clean(message));

    [Theory]
    [InlineData(10_000_000, 1)]
    [InlineData(LogText.MaxLineLength + 1, 1)]
    [InlineData(5_000, 40)]
    public void LongLinesAndMessagesAreCutAndSaySo(int lineLength, int lines)
    {
        // The 40 lines of 5,000 make 200,039 characters with their line breaks, so the total is
        // tested as well as the single line.
        var message = string.Join('\n', Enumerable.Repeat(new string('x', lineLength), lines));
        var cleaned = LogText.Clean(message);
        Assert.Contains("(cut: ", cleaned);
        Assert.True(cleaned.Length <= LogText.MaxMessageLength + 200, $"{cleaned.Length} characters");
        foreach (var line in cleaned.Split('\n')) Assert.True(line.Length <= LogText.MaxLineLength + 100, $"a line of {line.Length}");
    }

    [Fact]
    public void AMessageThatNeedsNothingIsPassedOnAsItIs()
    {
        var message = "Preferences saved: 52 entries, 1812 bytes.";
        // Same compares references, so an equal copy would fail: clean text must cost no new
        // string.
        Assert.Same(message, LogText.Clean(message));
    }

    [Fact]
    public void ASavedLanguageFullOfTerminalCodesReachesTheLogEscaped()
    {
        using var log = new LogLines();
        TestGame.Create(savedText: "language^\u001b]0;pwned\u0007\u001b[2J" + new string('x', 100_000));

        var warning = Assert.Single(log.At(LogLevel.Warning), l => l.Contains("Localization"));
        Assert.DoesNotContain(warning, char.IsControl);
        Assert.Contains("\\x1B]0;pwned", warning);
        Assert.True(warning.Length < 2 * LogText.MaxLineLength, $"{warning.Length} characters");
        // Only the logged copy is escaped and cut; the stored value must survive whole.
        Assert.Equal("\u001b]0;pwned\u0007\u001b[2J" + new string('x', 100_000), SaveData.Use.GetString("language", ""));
    }
}
