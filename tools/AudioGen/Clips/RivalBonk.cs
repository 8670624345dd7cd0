using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Bumping a rival: a soft cartoon bonk. A thump whose pitch falls fast, with a dull knock on top.</summary>
internal sealed class RivalBonk : EffectClip
{
    public override string RelativePath => "hit_NPC.wav";

    protected override double Duration => 0.3;

    protected override void Synthesise(SampleBuffer buffer)
    {
        var rate = buffer.SampleRate;
        var body = new Oscillator(rate);
        var knock = new Oscillator(rate);
        var noise = new NoiseSource(0xB0_4C);
        var muffle = new StateVariableFilter(rate, 1200, 0.7);

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;

            // The falling pitch is what makes it comic rather than painful.
            var bodyHz = 75 + 165 * Math.Exp(-t / 0.045);
            var bodyEnv = Envelope.Note(t, gate: 0.2, attack: 0.002, decayTau: 0.07, sustain: 0, release: 0.08);
            var thump = bodyEnv * body.Sine(bodyHz);

            // A shorter overtone an octave-and-a-bit up gives the hollow "bonk" colour.
            var knockEnv = Envelope.Strike(t, attack: 0.001, decayTau: 0.022);
            var hollow = 0.35 * knockEnv * knock.Sine(2.4 * bodyHz);

            // A dull, low-passed puff of noise for the contact itself.
            var impactEnv = Envelope.Strike(t, attack: 0.0008, decayTau: 0.018);
            var impact = 0.45 * impactEnv * muffle.LowPass(noise.Next());

            // Light saturation rounds off the peak and thickens the thump.
            buffer.Add(i, Math.Tanh(1.6 * (thump + hollow + impact)));
        }
    }
}
