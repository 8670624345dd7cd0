using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Speed boost: an upward whoosh (swept, resonant noise) with a rising tone riding on it.</summary>
internal sealed class SpeedBoost : EffectClip
{
    public override string RelativePath => "speed_booster.wav";

    protected override double Duration => 0.8;

    protected override double FadeOutMs => 30;

    protected override void Synthesise(SampleBuffer buffer)
    {
        var rate = buffer.SampleRate;
        var noise = new NoiseSource(0x5_BEED);
        var sweep = new StateVariableFilter(rate, 250, 2.5);
        var soften = new OnePoleLowPass(rate, 8000);
        var tone = new Oscillator(rate);
        var fifth = new Oscillator(rate);

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var progress = Math.Min(1, t / 0.65);

            // Exponential sweep: equal pitch steps per unit time, which the ear hears as a steady rise.
            sweep.Set(250 * Math.Pow(24, progress), 2.5);

            // Swells quickly, then trails off: the shape of something rushing past.
            var airEnv = Math.Pow(Math.Sin(Math.PI * Math.Pow(t / Duration, 0.7)), 2);
            var air = airEnv * soften.Process(sweep.BandPass(noise.Next()));

            // Two octaves up in 0.6 s, with a soft fifth above for a brighter, "power-up" colour.
            var toneHz = 330 * Math.Pow(4, Math.Min(1, t / 0.6));
            var toneEnv = Envelope.Note(t, gate: 0.55, attack: 0.04, decayTau: 0.5, sustain: 0.6, release: 0.2);
            var rising = toneEnv * (0.35 * tone.Triangle(toneHz) + 0.12 * fifth.Sine(1.5 * toneHz));

            buffer.Add(i, 1.6 * air + rising);
        }
    }
}
