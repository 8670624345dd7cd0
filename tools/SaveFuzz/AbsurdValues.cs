using System.Text.RegularExpressions;
using Evolane.Engine;
using Evolane.Game;

namespace Evolane.SaveFuzz;

/// <summary>Values no player should ever see, on the screen or in the save.</summary>
public static partial class AbsurdValues
{
    // Not-a-number and infinity in any spelling, exponent forms, negative numbers, and integers long enough to
    // be a wrapped or unbounded value (the largest price and level have six digits).
    [GeneratedRegex(@"NaN|Infinity|∞|\d[eE][+-]?\d|(^|[^\w])-\d|\d{10,}")]
    private static partial Regex Absurd();

    public static void OnScreen(Scene scene, List<string> into)
    {
        foreach (var label in scene.FindAll<Label>())
            if (Absurd().IsMatch(label.Text)) into.Add($"label '{label.GameObject.Name}' shows \"{Cut(label.Text)}\"");
        foreach (var label in scene.FindAll<WorldLabel>())
            if (Absurd().IsMatch(label.Text)) into.Add($"world label '{label.GameObject.Name}' shows \"{Cut(label.Text)}\"");
    }

    /// <summary>Every progression key of the saved text must hold a sound value of its range.</summary>
    public static void InSave(string? application, IReadOnlyList<SavedRange> ranges, List<string> into)
    {
        if (application == null) { into.Add("the save has no application entry"); return; }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in application.Split('~'))
        {
            var parts = piece.Split('^');
            if (parts.Length >= 2) values.TryAdd(parts[0], parts[1]);
        }
        foreach (var range in ranges)
            if (values.TryGetValue(range.Key, out var text) && ProgressionRanges.SoundValue(text, range) != text)
                into.Add($"saved \"{range.Key}\" holds \"{Cut(text)}\"");
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
