namespace AudioGen.Dsp;

/// <summary>Amplitude envelopes. All of them start at exactly zero so no note begins with a click.</summary>
internal static class Envelope
{
    /// <summary>
    /// A struck sound: a short linear rise, then an exponential decay with time constant
    /// <paramref name="decayTau"/>. It never reaches zero on its own, so callers either stop
    /// rendering once it is inaudible or rely on the clip's final fade.
    /// </summary>
    public static double Strike(double t, double attack, double decayTau)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) / decayTau);
    }

    /// <summary>
    /// A played note: rise over <paramref name="attack"/>, decay toward
    /// <paramref name="sustain"/> while the key is held (<paramref name="gate"/> seconds),
    /// then release to silence. The release curve reaches zero with zero slope, so cutting
    /// the note off there is inaudible.
    /// </summary>
    public static double Note(double t, double gate, double attack, double decayTau, double sustain, double release)
    {
        if (t <= 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t, attack, decayTau, sustain);
        }

        var x = (t - gate) / release;
        if (x >= 1)
        {
            return 0;
        }

        var remaining = 1 - x;
        return Held(gate, attack, decayTau, sustain) * remaining * remaining;
    }

    /// <summary>Raised-cosine ramp from 0 to 1 for x in [0, 1].</summary>
    public static double SmoothRamp(double x) =>
        x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Time after which a <see cref="Strike"/> envelope has fallen below -80 dB.</summary>
    public static double StrikeLength(double attack, double decayTau) => attack + decayTau * 9.2;

    private static double Held(double t, double attack, double decayTau, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / decayTau);
    }
}
