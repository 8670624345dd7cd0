using AudioGen.Dsp;

namespace AudioGen.Clips.Music;

/// <summary>
/// The looping main theme: eight bars of C major at 112 BPM (about 17 s). Every note is
/// rendered into a wrapping buffer, so anything that rings past the last bar continues at the
/// start exactly as it will when the game loops the file. The arrangement also lets the last
/// bar breathe out, so the file itself starts and ends near silence.
/// </summary>
internal sealed class MainTheme : LoopClip
{
    private const double Bpm = 112;
    private const int Bars = 8;
    private const int StepsPerBar = 16; // sixteenth notes
    private const double Step = 60.0 / Bpm / 4;
    private const double BarSeconds = StepsPerBar * Step;

    // I - V - vi - IV, then I - V - IV - V so the last bar leads back into the first.
    private static readonly Chord[] Progression =
    [
        Chord.C, Chord.G, Chord.Am, Chord.F,
        Chord.C, Chord.G, Chord.F, Chord.G,
    ];

    // Bass figure per bar: (step, interval above the root, length in steps). Root, octave and
    // fifth with a pushed sixteenth give the bounce.
    private static readonly (int Step, int Interval, double Length)[] BassFigure =
    [
        (0, 0, 3), (3, 0, 1), (6, 7, 2), (8, 12, 2), (11, 0, 1), (12, 7, 2), (14, 0, 1.5),
    ];

    private static readonly ThemeNote[] Melody =
    [
        new(0, 0, 76, 2), new(0, 2, 79, 2), new(0, 4, 84, 4), new(0, 8, 79, 2), new(0, 10, 76, 2), new(0, 12, 79, 4),
        new(1, 0, 74, 2), new(1, 2, 79, 2), new(1, 4, 83, 4), new(1, 8, 81, 2), new(1, 10, 79, 2), new(1, 12, 74, 4),
        new(2, 0, 72, 2), new(2, 2, 76, 2), new(2, 4, 81, 4), new(2, 8, 79, 2), new(2, 10, 76, 2), new(2, 12, 81, 2), new(2, 14, 79, 2),
        new(3, 0, 77, 4), new(3, 4, 76, 2), new(3, 6, 74, 2), new(3, 8, 72, 6),
        new(4, 0, 76, 2), new(4, 2, 79, 2), new(4, 4, 84, 2), new(4, 6, 86, 2), new(4, 8, 88, 4), new(4, 12, 86, 2), new(4, 14, 84, 2),
        new(5, 0, 83, 4), new(5, 4, 79, 2), new(5, 6, 81, 2), new(5, 8, 83, 2), new(5, 10, 86, 2), new(5, 12, 83, 4),
        new(6, 0, 81, 2), new(6, 2, 84, 2), new(6, 4, 81, 2), new(6, 6, 79, 2), new(6, 8, 77, 2), new(6, 10, 81, 2), new(6, 12, 79, 4),
        new(7, 0, 74, 2), new(7, 2, 79, 2), new(7, 4, 83, 2), new(7, 6, 86, 4), new(7, 10, 83, 2),
    ];

    public override string RelativePath => Path.Combine("Music", "main-theme.wav");

    /// <summary>Loop length: whole bars, exactly 378 000 samples at 22.05 kHz.</summary>
    private int LoopLength => (int)Math.Round(Bars * BarSeconds * SampleRate);

    protected override double[] Synthesise()
    {
        var mix = new SampleBuffer(SampleRate, LoopLength, wraps: true);
        var lead = new SampleBuffer(SampleRate, LoopLength, wraps: true);
        var noise = new NoiseSource(0x7E_E7E);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            AddBass(mix, bar, chord);
            AddKeys(mix, bar, chord);
            AddPad(mix, bar, chord);
            AddDrums(mix, noise, bar);
        }

        foreach (var note in Melody)
        {
            var start = At(note.Bar, note.Step);
            var hz = Pitch.Hz(note.Pitch);
            ThemeInstruments.Lead(lead, start, gate: note.Steps * Step * 0.85, hz, gain: 0.3);

            // The second half repeats the tune's shape higher; a glockenspiel doubling lifts it.
            if (note.Bar >= 4)
            {
                ThemeInstruments.Bell(mix, start, Pitch.Hz(note.Pitch + 12), gain: 0.07);
            }
        }

        mix.Mix(lead, 1);
        AddEchoes(mix, lead);
        return mix.Samples;
    }

    private static double At(int bar, double step) => bar * BarSeconds + step * Step;

    private static void AddBass(SampleBuffer mix, int bar, Chord chord)
    {
        foreach (var (step, interval, length) in BassFigure)
        {
            var hz = Pitch.Hz(chord.Root + interval);
            ThemeInstruments.Bass(mix, At(bar, step), gate: length * Step * 0.9, hz, gain: 0.5);
        }
    }

    // Off-beat stabs: the classic bouncy "and" of every beat.
    private static void AddKeys(SampleBuffer mix, int bar, Chord chord)
    {
        foreach (var step in (int[])[2, 6, 10, 14])
        {
            foreach (var note in chord.Voicing)
            {
                ThemeInstruments.Keys(mix, At(bar, step), gate: Step * 0.9, Pitch.Hz(note), gain: 0.13);
            }
        }
    }

    // The pad holds through each bar into the next, except at the end of each four-bar
    // phrase where it lets go inside the bar; that breath also keeps the loop point quiet.
    private static void AddPad(SampleBuffer mix, int bar, Chord chord)
    {
        var phraseEnd = bar % 4 == 3;
        var gate = phraseEnd ? BarSeconds - 0.45 : BarSeconds - 0.05;
        foreach (var note in chord.Voicing)
        {
            ThemeInstruments.Pad(mix, At(bar, 0), gate, Pitch.Hz(note), gain: 0.06);
        }
    }

    private static void AddDrums(SampleBuffer mix, NoiseSource noise, int bar)
    {
        var lastBar = bar == Bars - 1;

        ThemeInstruments.Kick(mix, At(bar, 0), gain: 0.9);
        ThemeInstruments.Kick(mix, At(bar, 8), gain: 0.85);
        if (bar % 2 == 1 && !lastBar)
        {
            ThemeInstruments.Kick(mix, At(bar, 10), gain: 0.6);
        }

        ThemeInstruments.Clap(mix, noise, At(bar, 4), gain: 0.32);
        ThemeInstruments.Clap(mix, noise, At(bar, 12), gain: 0.32);
        if (lastBar)
        {
            // A small pickup into the top of the loop.
            ThemeInstruments.Clap(mix, noise, At(bar, 13), gain: 0.16);
            ThemeInstruments.Clap(mix, noise, At(bar, 14), gain: 0.22);
        }

        for (var step = 0; step < StepsPerBar; step++)
        {
            var start = At(bar, step);
            if (step % 4 == 2)
            {
                ThemeInstruments.Hat(mix, noise, start, decay: 0.045, gain: 0.12);
            }
            else if (step % 2 == 0)
            {
                ThemeInstruments.Hat(mix, noise, start, decay: 0.015, gain: 0.07);
            }
            else
            {
                ThemeInstruments.Shaker(mix, noise, start, gain: 0.06);
            }
        }
    }

    /// <summary>
    /// Dotted-eighth echoes of the lead for space. Delays read the buffer circularly and the
    /// darkening filter runs round the loop twice (keeping the second lap) so its state at the
    /// end matches the start: the echoes join the loop point too.
    /// </summary>
    private void AddEchoes(SampleBuffer mix, SampleBuffer lead)
    {
        var delay = (int)Math.Round(3 * Step * SampleRate);
        var length = lead.Length;
        var echoes = new double[length];
        for (var i = 0; i < length; i++)
        {
            echoes[i] = 0.22 * lead.Samples[((i - delay) % length + length) % length]
                      + 0.08 * lead.Samples[((i - 2 * delay) % length + length) % length];
        }

        var darken = new OnePoleLowPass(SampleRate, 2000);
        for (var lap = 0; lap < 2; lap++)
        {
            for (var i = 0; i < length; i++)
            {
                var filtered = darken.Process(echoes[i]);
                if (lap == 1)
                {
                    mix.Samples[i] += filtered;
                }
            }
        }
    }

    private readonly record struct ThemeNote(int Bar, double Step, int Pitch, double Steps);

    private sealed record Chord(int Root, int[] Voicing)
    {
        // Roots in the bass octave; voicings kept close together around middle C so the
        // changes move smoothly.
        public static readonly Chord C = new(36, [60, 64, 67]);
        public static readonly Chord G = new(43, [59, 62, 67]);
        public static readonly Chord Am = new(45, [60, 64, 69]);
        public static readonly Chord F = new(41, [60, 65, 69]);
    }
}
