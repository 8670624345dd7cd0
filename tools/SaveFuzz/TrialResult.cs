namespace Evolane.SaveFuzz;

/// <summary>What one trial saw. A trial passes when it has no crash, no hang, no repeated error and no absurd value.</summary>
public sealed record TrialResult(BadSave Save, string? Crash, bool Hang, IReadOnlyList<string> RepeatedErrors,
    IReadOnlyList<string> Absurd, int Errors, int Warnings, double WallSeconds)
{
    public bool Passed => Crash == null && !Hang && RepeatedErrors.Count == 0 && Absurd.Count == 0;

    public string Describe() =>
        $"#{Save.Index} {Save.Kind} [{Save.What}] culture '{Save.Culture}': " + (Crash != null ? $"crash: {Crash}" : Hang ? "hang" : "")
        + string.Join("; ", RepeatedErrors.Select(e => "repeated: " + e).Concat(Absurd.Select(a => "absurd: " + a)));
}
