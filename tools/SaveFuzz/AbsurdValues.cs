using System.Text.RegularExpressions;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;

namespace Evolane.SaveFuzz;

/// <summary>Values no player should ever see, on the screen or in the save.</summary>
public static partial class AbsurdValues
{
    // Not-a-number and infinity in any spelling, exponent forms, negative numbers, the ends of the 32-bit range
    // (a wrapped or unchecked integer), and numbers longer than any float holds digits for.
    [GeneratedRegex(@"NaN|Infinity|∞|\d[eE][+-]?\d|(^|[^\w])-\d|214748364[78]|4294967295|\d{16,}")]
    private static partial Regex Absurd();

    public static void OnScreen(Scene scene, List<string> into)
    {
        foreach (var label in scene.FindAll<Label>())
            if (Absurd().IsMatch(label.Text)) into.Add($"label '{label.GameObject.Name}' shows \"{Cut(label.Text)}\"");
        foreach (var label in scene.FindAll<WorldLabel>())
            if (Absurd().IsMatch(label.Text)) into.Add($"world label '{label.GameObject.Name}' shows \"{Cut(label.Text)}\"");
    }

    /// <summary>
    /// Every progression key of the saved text must hold a readable value of its range. The keys that upgrades
    /// raise (resting speed, its divisor, the income per coin) may end a game above the bound they were repaired
    /// to at start by at most what every upgrade together adds: the upgrades still to buy are what is left of a
    /// full set, so twice the span from a new game's value bounds them.
    /// </summary>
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
        {
            var played = range.IsInt ? range : range with { Max = Math.Min(float.MaxValue, range.Max + Math.Max(0, range.Max - range.Fallback)) };
            if (values.TryGetValue(range.Key, out var text) && ProgressionRanges.SoundValue(text, played) != text)
                into.Add($"saved \"{range.Key}\" holds \"{Cut(text)}\"");
        }
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
