using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>UI button: a short soft pop with a faint tick on top.</summary>
internal sealed class ButtonClick : EffectClip
{
    public override string RelativePath => "click.wav";

    protected override double Duration => 0.06;

    protected override double FadeInMs => 0.5;

    protected override double FadeOutMs => 8;

    protected override void Synthesise(SampleBuffer buffer)
    {
        var rate = buffer.SampleRate;
        var pop = new Oscillator(rate);
        var body = new Oscillator(rate);
        var noise = new NoiseSource(0xC11C);
        var tickBand = new StateVariableFilter(rate, 3200, 1.2);

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;

            // A quick downward blip; the drop keeps it round instead of beepy.
            var popHz = 700 + 800 * Math.Exp(-t / 0.004);
            var popped = Envelope.Strike(t, 0.0004, 0.008) * pop.Sine(popHz);

            // A little low weight so it feels like pressing something, not a test tone.
            var weight = 0.35 * Envelope.Strike(t, 0.0008, 0.012) * body.Sine(320);

            var tick = 0.25 * Envelope.Strike(t, 0.0002, 0.0018) * tickBand.BandPass(noise.Next());

            buffer.Add(i, popped + weight + tick);
        }
    }
}
