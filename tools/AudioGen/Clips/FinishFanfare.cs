using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Finish line: a quick rising C-major arpeggio that lands on a held, swelling chord.</summary>
internal sealed class FinishFanfare : EffectClip
{
    private const double ChordAt = 0.30;

    public override string RelativePath => "final.wav";

    protected override double Duration => 1.5;

    protected override double FadeOutMs => 40;

    protected override void Synthesise(SampleBuffer buffer)
    {
        // G4 C5 E5 G5: short, punchy pickup notes leading into the chord.
        int[] pickup = [67, 72, 76, 79];
        for (var i = 0; i < pickup.Length; i++)
        {
            Voices.AddBrass(buffer, start: i * 0.075, gate: 0.065, Pitch.Hz(pickup[i]), gain: 0.5, release: 0.06);
        }

        // The held chord, voiced wide (C3 to C6) so it sounds full without getting louder.
        int[] chord = [48, 60, 72, 76, 79, 84];
        double[] weights = [0.35, 0.35, 0.35, 0.3, 0.3, 0.28];
        for (var i = 0; i < chord.Length; i++)
        {
            Voices.AddBrass(buffer, ChordAt, gate: 0.9, Pitch.Hz(chord[i]), weights[i], release: 0.25);
        }

        // High glints arpeggiated over the chord.
        int[] glints = [96, 100, 103, 108];
        for (var i = 0; i < glints.Length; i++)
        {
            Voices.AddChime(buffer, ChordAt + i * 0.06, Pitch.Hz(glints[i]), gain: 0.14, decay: 0.25, Voices.Glass);
        }

        AddCymbal(buffer);
    }

    // A soft, airy crash under the chord for a sense of occasion.
    private static void AddCymbal(SampleBuffer buffer)
    {
        var noise = new NoiseSource(0xF1_7A1E);
        var highPass = new StateVariableFilter(buffer.SampleRate, 5500, 0.7);
        var soften = new OnePoleLowPass(buffer.SampleRate, 11000);
        var first = buffer.IndexOf(ChordAt);
        for (var i = first; i < buffer.Length; i++)
        {
            var t = (double)(i - first) / buffer.SampleRate;
            var env = Envelope.Strike(t, attack: 0.004, decayTau: 0.35);
            buffer.Add(i, 0.16 * env * soften.Process(highPass.HighPass(noise.Next())));
        }
    }
}
