using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>
/// Outdoor air: a soft bed of filtered noise whose level and colour breathe in slow gusts.
/// The gusts are built from sine waves that complete whole cycles in one loop, so they are
/// periodic by construction; the noise itself is joined with a crossfade.
/// </summary>
internal sealed class WindBed : LoopClip
{
    private const double LoopSeconds = 9.0;
    private const double CrossfadeSeconds = 1.5;
    private const double WarmUpSeconds = 0.5; // lets the filters settle before anything is kept

    public override string RelativePath => Path.Combine("Ambient", "wind.wav");

    protected override double[] Synthesise()
    {
        var loopLength = (int)(LoopSeconds * SampleRate);
        var warmUp = (int)(WarmUpSeconds * SampleRate);
        var overlap = (int)(CrossfadeSeconds * SampleRate);

        var render = RenderAir(warmUp, loopLength + overlap);
        var loop = Mastering.CrossfadeLoop(render, loopLength);
        return StartAtQuietZeroCrossing(loop);
    }

    /// <summary>Gust strength in [0, 1]; periodic with the loop length.</summary>
    private static double Gust(double t)
    {
        var cycle = 2 * Math.PI * t / LoopSeconds;
        var g = 0.5
            + 0.22 * Math.Sin(cycle + 0.7)
            + 0.14 * Math.Sin(2 * cycle + 2.1)
            + 0.08 * Math.Sin(3 * cycle + 4.0)
            + 0.05 * Math.Sin(5 * cycle + 1.3);
        return Math.Clamp(g, 0, 1);
    }

    /// <summary>A slower, differently shaped swell that moves the faint whistle on its own.</summary>
    private static double Whistle(double t)
    {
        var cycle = 2 * Math.PI * t / LoopSeconds;
        return 0.5 + 0.3 * Math.Sin(cycle + 3.3) + 0.2 * Math.Sin(4 * cycle + 0.4);
    }

    private double[] RenderAir(int warmUp, int length)
    {
        var noise = new NoiseSource(0x0A1_B1D);
        var rumble = new StateVariableFilter(SampleRate, 300, 0.5);
        var breath = new StateVariableFilter(SampleRate, 800, 1.2);
        var whistle = new StateVariableFilter(SampleRate, 1100, 6);
        var hiss = new StateVariableFilter(SampleRate, 3500, 0.7);
        var soften = new OnePoleLowPass(SampleRate, 4000);

        var output = new double[length];
        for (var i = -warmUp; i < length; i++)
        {
            var t = (double)i / SampleRate;
            var g = Gust(t);
            var w = Whistle(t);

            // Stronger gusts are both louder and brighter, as real wind is.
            rumble.Set(180 + 260 * g, 0.5);
            breath.Set(450 + 700 * g, 1.2);
            whistle.Set(900 + 500 * w, 6);

            var air =
                (0.35 + 0.65 * g) * rumble.LowPass(noise.Next())
                + 0.5 * Math.Pow(g, 1.5) * breath.BandPass(noise.Next())
                + 0.25 * g * g * w * whistle.BandPass(noise.Next())
                + 0.04 * g * hiss.BandPass(noise.Next());
            var sample = soften.Process(air);

            if (i >= 0)
            {
                output[i] = sample;
            }
        }

        return output;
    }

    /// <summary>
    /// A loop may start anywhere in itself. Starting in the calmest moment of the gust cycle, on an
    /// upward zero crossing, means the very first play also begins from silence without a fade.
    /// </summary>
    private double[] StartAtQuietZeroCrossing(double[] loop)
    {
        var length = loop.Length;
        var calmest = 0;
        for (var i = 1; i < length; i++)
        {
            if (Gust((double)i / SampleRate) < Gust((double)calmest / SampleRate))
            {
                calmest = i;
            }
        }

        var best = calmest;
        var bestLevel = double.MaxValue;
        var window = SampleRate / 4;
        for (var offset = -window; offset <= window; offset++)
        {
            var i = ((calmest + offset) % length + length) % length;
            var previous = loop[(i - 1 + length) % length];
            if (previous < 0 && loop[i] >= 0 && loop[i] < bestLevel)
            {
                best = i;
                bestLevel = loop[i];
            }
        }

        var rotated = new double[length];
        for (var i = 0; i < length; i++)
        {
            rotated[i] = loop[(best + i) % length];
        }

        return rotated;
    }
}
