namespace AudioGen.Dsp;

/// <summary>Final level and edge treatment applied to a rendered clip.</summary>
internal static class Mastering
{
    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double Peak(double[] samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="targetDb"/> dBFS.</summary>
    public static void NormalisePeak(double[] samples, double targetDb)
    {
        var peak = Peak(samples);
        if (peak <= 0)
        {
            return;
        }

        var gain = DbToGain(targetDb) / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Raised-cosine fade at both ends. The first and last samples become exactly zero,
    /// so a one-shot never starts or stops with a click however it was synthesised.
    /// </summary>
    public static void FadeEdges(double[] samples, int sampleRate, double fadeInMs, double fadeOutMs)
    {
        var fadeIn = Math.Max(1, (int)(fadeInMs * sampleRate / 1000));
        var fadeOut = Math.Max(1, (int)(fadeOutMs * sampleRate / 1000));
        for (var i = 0; i < fadeIn && i < samples.Length; i++)
        {
            samples[i] *= Envelope.SmoothRamp((double)i / fadeIn);
        }

        for (var j = 0; j < fadeOut && j < samples.Length; j++)
        {
            samples[samples.Length - 1 - j] *= Envelope.SmoothRamp((double)j / fadeOut);
        }
    }

    /// <summary>
    /// Removes any DC offset with a 20 Hz high-pass. Pitch-dropping thumps can leave the
    /// waveform off-centre, which costs headroom and thumps again when playback stops.
    /// </summary>
    public static void RemoveDc(double[] samples, int sampleRate)
    {
        var lowPass = new OnePoleLowPass(sampleRate, 20);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= lowPass.Process(samples[i]);
        }
    }

    /// <summary>
    /// Turns a continuous render of <paramref name="loopLength"/> + overlap samples into a
    /// loop of <paramref name="loopLength"/> samples. The material that would follow the loop
    /// end is faded out over the start while the start fades in, so the last sample of the
    /// loop is followed by exactly the sample the render had next. Equal-power curves keep
    /// uncorrelated noise at constant loudness through the overlap.
    /// </summary>
    public static double[] CrossfadeLoop(double[] render, int loopLength)
    {
        var overlap = render.Length - loopLength;
        if (overlap <= 0 || overlap > loopLength)
        {
            throw new ArgumentException("The render must be longer than the loop by at most one loop.", nameof(render));
        }

        var loop = new double[loopLength];
        Array.Copy(render, loop, loopLength);
        for (var n = 0; n < overlap; n++)
        {
            var angle = 0.5 * Math.PI * n / overlap;
            loop[n] = render[n] * Math.Sin(angle) + render[loopLength + n] * Math.Cos(angle);
        }

        return loop;
    }
}
