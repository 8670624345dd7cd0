using AudioGen.Dsp;

namespace AudioGen.Clips.Music;

/// <summary>
/// The voices of the main theme. Each call renders one note into a buffer, starting at
/// <c>start</c> seconds; every note ends in its own release, so nothing is ever cut off.
/// </summary>
internal static class ThemeInstruments
{
    /// <summary>Round triangle bass with a little low-passed saw for definition on small speakers.</summary>
    public static void Bass(SampleBuffer target, double start, double gate, double hz, double gain)
    {
        const double release = 0.05;
        var round = new Oscillator(target.SampleRate);
        var edge = new Oscillator(target.SampleRate);
        var warm = new OnePoleLowPass(target.SampleRate, 700);
        Render(target, start, gate + release, t =>
        {
            var env = Envelope.Note(t, gate, attack: 0.004, decayTau: 0.22, sustain: 0.55, release);
            return gain * env * (0.8 * round.Triangle(hz) + 0.35 * warm.Process(edge.Saw(hz)));
        });
    }

    /// <summary>
    /// Plucked electric-piano stab (two-operator FM). The modulation is strong at the strike and
    /// fades fast, giving a bright "tine" attack that mellows into a soft tone.
    /// </summary>
    public static void Keys(SampleBuffer target, double start, double gate, double hz, double gain)
    {
        const double release = 0.07;
        Render(target, start, gate + release, t =>
        {
            var env = Envelope.Note(t, gate, attack: 0.002, decayTau: 0.2, sustain: 0, release);
            var index = 0.3 + 1.3 * Math.Exp(-t / 0.05);
            var w = 2 * Math.PI * hz * t;
            return gain * env * Math.Sin(w + index * Math.Sin(w));
        });
    }

    /// <summary>Warm pad: two slightly detuned saws, low-passed, fading in slowly underneath everything.</summary>
    public static void Pad(SampleBuffer target, double start, double gate, double hz, double gain)
    {
        const double release = 0.4;
        var low = new Oscillator(target.SampleRate);
        var high = new Oscillator(target.SampleRate);
        var filter = new StateVariableFilter(target.SampleRate, 1000, 0.7);
        var flat = Pitch.Cents(-8);
        var sharp = Pitch.Cents(8);
        Render(target, start, gate + release, t =>
        {
            var env = Envelope.Note(t, gate, attack: 0.25, decayTau: 1, sustain: 1, release);
            return gain * env * filter.LowPass(low.Saw(hz * flat) + high.Saw(hz * sharp));
        });
    }

    /// <summary>
    /// Lead: a hollow pulse blended with a sine, low-passed more as the note fades (bright start,
    /// soft tail). Vibrato only arrives on held notes, as a singer's would.
    /// </summary>
    public static void Lead(SampleBuffer target, double start, double gate, double hz, double gain)
    {
        const double release = 0.09;
        var pulse = new Oscillator(target.SampleRate);
        var sine = new Oscillator(target.SampleRate);
        var filter = new StateVariableFilter(target.SampleRate, 3000, 0.8);
        Render(target, start, gate + release, t =>
        {
            var env = Envelope.Note(t, gate, attack: 0.006, decayTau: 0.25, sustain: 0.6, release);
            var vibratoDepth = 0.006 * Math.Clamp((t - 0.12) / 0.2, 0, 1);
            var f = hz * (1 + vibratoDepth * Math.Sin(2 * Math.PI * 5.2 * t));
            filter.Set(1500 + 3000 * env, 0.8);
            return gain * env * filter.LowPass(0.6 * pulse.Pulse(f, 0.4) + 0.6 * sine.Sine(f));
        });
    }

    /// <summary>Glockenspiel sparkle doubling the melody.</summary>
    public static void Bell(SampleBuffer target, double start, double hz, double gain) =>
        Voices.AddChime(target, start, hz, gain, decay: 0.3, Voices.Bell);

    /// <summary>Soft kick: a sine whose pitch drops from ~160 Hz to ~48 Hz within a few tens of ms.</summary>
    public static void Kick(SampleBuffer target, double start, double gain)
    {
        var osc = new Oscillator(target.SampleRate);
        Render(target, start, HitLength(0.002, 0.11), t =>
            gain * Hit(t, 0.002, 0.11) * osc.Sine(48 + 110 * Math.Exp(-t / 0.03)));
    }

    /// <summary>Light clap/snare: a band of noise with a touch of tone for body.</summary>
    public static void Clap(SampleBuffer target, NoiseSource noise, double start, double gain)
    {
        var band = new StateVariableFilter(target.SampleRate, 1700, 0.9);
        var body = new Oscillator(target.SampleRate);
        Render(target, start, HitLength(0.001, 0.07), t =>
            gain * (Hit(t, 0.001, 0.07) * band.BandPass(noise.Next())
                    + 0.3 * Hit(t, 0.001, 0.04) * body.Sine(200)));
    }

    /// <summary>Hi-hat: high-passed noise. A longer decay makes the off-beat "open" hat.</summary>
    public static void Hat(SampleBuffer target, NoiseSource noise, double start, double decay, double gain)
    {
        var high = new StateVariableFilter(target.SampleRate, 7000, 0.7);
        Render(target, start, HitLength(0.0005, decay), t =>
            gain * Hit(t, 0.0005, decay) * high.HighPass(noise.Next()));
    }

    /// <summary>Shaker: band-passed noise with a slightly soft attack, filling the sixteenths.</summary>
    public static void Shaker(SampleBuffer target, NoiseSource noise, double start, double gain)
    {
        var band = new StateVariableFilter(target.SampleRate, 5500, 1);
        Render(target, start, HitLength(0.004, 0.015), t =>
            gain * Hit(t, 0.004, 0.015) * band.BandPass(noise.Next()));
    }

    // Drum envelope: strike-and-decay that then releases smoothly to exactly zero.
    private static double Hit(double t, double attack, double decay) =>
        Envelope.Note(t, gate: attack + 5 * decay, attack, decay, sustain: 0, release: 2 * decay);

    private static double HitLength(double attack, double decay) => attack + 7 * decay;

    private static void Render(SampleBuffer target, double start, double seconds, Func<double, double> sampleAt)
    {
        var first = target.IndexOf(start);
        var count = target.SamplesIn(seconds);
        for (var i = 0; i < count; i++)
        {
            target.Add(first + i, sampleAt((double)i / target.SampleRate));
        }
    }
}
