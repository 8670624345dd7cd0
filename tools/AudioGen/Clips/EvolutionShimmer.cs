using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Evolving into a new animal: a magical rising arpeggio over a soft swell, dusted with glitter.</summary>
internal sealed class EvolutionShimmer : EffectClip
{
    public override string RelativePath => "evolution_booster.wav";

    protected override double Duration => 1.2;

    protected override double FadeOutMs => 40;

    protected override void Synthesise(SampleBuffer buffer)
    {
        // C-major arpeggio over two and a half octaves. Detuned pairs beat slowly: the shimmer.
        int[] arpeggio = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var gain = 0.5 - 0.035 * i; // higher notes are already brighter; keep them from poking out
            Voices.AddChime(buffer, i * 0.085, Pitch.Hz(arpeggio[i]), gain, decay: 0.4, Voices.Glass, detuneCents: 6);
        }

        AddSwell(buffer);
        AddGlitter(buffer);
    }

    // A soft C-major chord that fades in under the arpeggio with a gentle tremolo.
    private static void AddSwell(SampleBuffer buffer)
    {
        var rate = buffer.SampleRate;
        int[] chord = [60, 64, 67, 72];
        var voices = chord.Select(_ => new Oscillator(rate)).ToArray();
        var mellow = new OnePoleLowPass(rate, 2500);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var env = Envelope.Note(t, gate: 0.8, attack: 0.35, decayTau: 1, sustain: 1, release: 0.38);
            var tremolo = 1 - 0.25 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * 6 * t));
            var sum = 0.0;
            for (var v = 0; v < chord.Length; v++)
            {
                sum += voices[v].Triangle(Pitch.Hz(chord[v]));
            }

            buffer.Add(i, 0.09 * env * tremolo * mellow.Process(sum));
        }
    }

    // Very short, very high pings scattered over the middle of the clip, thinning out as it ends.
    private static void AddGlitter(SampleBuffer buffer)
    {
        var random = new NoiseSource(0xE_70);
        for (var i = 0; i < 26; i++)
        {
            var start = 0.15 + 0.8 * Math.Pow(random.NextUnit(), 1.3);
            var hz = random.Range(3000, 7000);
            var gain = random.Range(0.03, 0.07) * (1.1 - start);
            Voices.AddChime(buffer, start, hz, gain, decay: 0.025, [new Partial(1, 1)], attack: 0.001);
        }
    }
}
