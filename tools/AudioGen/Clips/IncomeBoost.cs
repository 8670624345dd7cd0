using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Income boost: a till-drawer "ka" and a bright bell "ching", trailed by sparkles.</summary>
internal sealed class IncomeBoost : EffectClip
{
    public override string RelativePath => "income_booster.wav";

    protected override double Duration => 0.8;

    protected override double FadeOutMs => 30;

    protected override void Synthesise(SampleBuffer buffer)
    {
        AddDrawer(buffer);

        // Two bells a fourth apart (G6 and C7) struck together: the "ching".
        Voices.AddChime(buffer, start: 0.045, Pitch.Hz(91), gain: 0.55, decay: 0.32, Voices.Bell);
        Voices.AddChime(buffer, start: 0.050, Pitch.Hz(96), gain: 0.55, decay: 0.28, Voices.Bell);

        AddSparkles(buffer);
    }

    // The mechanical sound: a short band of noise for the latch and a small low knock for the drawer.
    private static void AddDrawer(SampleBuffer buffer)
    {
        var rate = buffer.SampleRate;
        var noise = new NoiseSource(0xCA_54);
        var latch = new StateVariableFilter(rate, 2600, 1.5);
        var knock = new Oscillator(rate);
        var length = buffer.SamplesIn(0.12);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / rate;
            var click = 0.5 * Envelope.Strike(t, 0.0005, 0.012) * latch.BandPass(noise.Next());
            var thud = 0.3 * Envelope.Strike(t, 0.001, 0.03) * knock.Sine(150 - 50 * Math.Min(1, t / 0.05));
            buffer.Add(i, click + thud);
        }
    }

    // Tiny high pings on a C-major pentatonic, getting quieter: the "cash sparkle".
    private static void AddSparkles(SampleBuffer buffer)
    {
        int[] notes = [96, 98, 100, 103, 105, 108, 110, 112];
        var random = new NoiseSource(0x5_9A4C);
        var time = 0.14;
        var gain = 0.22;
        while (time < 0.62)
        {
            var note = notes[(int)(random.NextUnit() * notes.Length)];
            Voices.AddChime(buffer, time, Pitch.Hz(note), gain, decay: 0.06, Voices.Glass);
            time += random.Range(0.045, 0.075);
            gain *= 0.86;
        }
    }
}
