using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>One overtone of a struck voice: frequency as a multiple of the note, and its level.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude);

/// <summary>Tonal voices shared by several clips.</summary>
internal static class Voices
{
    /// <summary>Mostly harmonic with one faint stretched overtone: a clear note with a metallic edge.</summary>
    public static readonly Partial[] Coin = [new(1, 1), new(2, 0.32), new(3, 0.1), new(4.16, 0.07)];

    /// <summary>Overtones of a struck free bar; their clang is what makes a bell "ching".</summary>
    public static readonly Partial[] Bell = [new(1, 1), new(2.756, 0.42), new(5.404, 0.2), new(8.933, 0.08)];

    /// <summary>Nearly pure with a soft octave: glassy and calm.</summary>
    public static readonly Partial[] Glass = [new(1, 1), new(2, 0.16), new(3, 0.05)];

    /// <summary>
    /// Adds a struck note. Higher overtones die away faster than the fundamental, as on a real
    /// bar or bell, so the note starts bright and mellows. A non-zero detune plays two copies
    /// a few cents apart; their slow beating gives a shimmer.
    /// </summary>
    public static void AddChime(
        SampleBuffer buffer,
        double start,
        double hz,
        double gain,
        double decay,
        Partial[] partials,
        double detuneCents = 0,
        double attack = 0.0015)
    {
        var rate = buffer.SampleRate;
        var first = buffer.IndexOf(start);
        var length = buffer.SamplesIn(Envelope.StrikeLength(attack, decay));
        double[] detunes = detuneCents == 0 ? [1.0] : [Pitch.Cents(-detuneCents), Pitch.Cents(detuneCents)];
        var copyGain = gain / detunes.Length;

        for (var i = 0; i < length; i++)
        {
            var t = (double)i / rate;
            var sum = 0.0;
            foreach (var partial in partials)
            {
                var f = hz * partial.Ratio;
                if (f >= 0.45 * rate)
                {
                    continue; // would alias
                }

                // Gentle roll-off above ~10 kHz: the top overtones sparkle without turning to hiss.
                var soften = 1 / (1 + f * f / 1e8);
                var env = soften * Envelope.Strike(t, attack, decay / Math.Sqrt(partial.Ratio));
                foreach (var detune in detunes)
                {
                    sum += partial.Amplitude * env * Math.Sin(2 * Math.PI * f * detune * t);
                }
            }

            buffer.Add(first + i, copyGain * sum);
        }
    }

    /// <summary>
    /// Adds a brass-like held note built from harmonics. Brightness follows loudness (the
    /// note opens up as it swells), and vibrato fades in so short notes stay straight.
    /// </summary>
    public static void AddBrass(SampleBuffer buffer, double start, double gate, double hz, double gain, double release = 0.12)
    {
        var rate = buffer.SampleRate;
        var first = buffer.IndexOf(start);
        var length = buffer.SamplesIn(gate + release);
        var phase = new Oscillator(rate);
        var harmonics = Math.Min(12, (int)(0.45 * rate / hz));

        for (var i = 0; i < length; i++)
        {
            var t = (double)i / rate;
            var env = Envelope.Note(t, gate, attack: 0.025, decayTau: 0.25, sustain: 0.75, release);
            var vibrato = 1 + 0.004 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5.5 * t);
            var p = phase.NextPhase(hz * vibrato);
            var brightness = 0.3 + 0.4 * env;

            var sum = 0.0;
            var amplitude = 1.0;
            for (var k = 1; k <= harmonics; k++)
            {
                sum += amplitude / k * Math.Sin(2 * Math.PI * k * p);
                amplitude *= brightness;
            }

            buffer.Add(first + i, gain * env * sum);
        }
    }
}
