namespace AudioGen.Dsp;

/// <summary>Note-number arithmetic (69 = A4 = 440 Hz, 60 = middle C).</summary>
internal static class Pitch
{
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Frequency ratio of a detune in cents (hundredths of a semitone).</summary>
    public static double Cents(double cents) => Math.Pow(2, cents / 1200);
}
