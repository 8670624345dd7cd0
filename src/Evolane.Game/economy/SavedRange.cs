namespace Evolane.Game.Economy;

/// <summary>
/// The sound values of one saved number: a value outside [<see cref="Min"/>, <see cref="Max"/>] is brought to
/// the nearer end, and a text that is no number at all (or NaN) becomes <see cref="Fallback"/>, the value a new
/// game starts with.
/// </summary>
public readonly record struct SavedRange(string Key, bool IsInt, double Min, double Max, double Fallback)
{
    /// <summary>A key listed before this one whose value this one may not pass, or null.</summary>
    public string? AtMost { get; init; }
}
