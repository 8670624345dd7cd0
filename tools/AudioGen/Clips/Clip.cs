using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>One sound file the game loads.</summary>
internal abstract class Clip
{
    /// <summary>Path of the WAV file below the output folder.</summary>
    public abstract string RelativePath { get; }

    public abstract int SampleRate { get; }

    /// <summary>True when the game plays the file in a loop, so its end must join its start.</summary>
    public abstract bool Loops { get; }

    public abstract double[] Render();
}

/// <summary>
/// A one-shot sound effect at 44.1 kHz. Subclasses only synthesise; the shared finish
/// (DC removal, click-free edges, peak at -1 dBFS) is applied here so every effect gets it.
/// </summary>
internal abstract class EffectClip : Clip
{
    private const double PeakDb = -1;

    public override int SampleRate => 44100;

    public override bool Loops => false;

    protected abstract double Duration { get; }

    protected virtual double FadeInMs => 2;

    protected virtual double FadeOutMs => 20;

    public sealed override double[] Render()
    {
        var buffer = new SampleBuffer(SampleRate, (int)Math.Round(Duration * SampleRate), wraps: false);
        Synthesise(buffer);
        var samples = buffer.Samples;
        Mastering.RemoveDc(samples, SampleRate);
        Mastering.FadeEdges(samples, SampleRate, FadeInMs, FadeOutMs);
        Mastering.NormalisePeak(samples, PeakDb);
        return samples;
    }

    protected abstract void Synthesise(SampleBuffer buffer);
}

/// <summary>
/// A looping bed (music or ambience) at 22.05 kHz to keep the files small. No edge fades:
/// those would put an audible dip at the loop point. Seamlessness comes from how each
/// loop is built. Peaks sit at -6 dBFS so beds stay under the effects.
/// </summary>
internal abstract class LoopClip : Clip
{
    private const double PeakDb = -6;

    public override int SampleRate => 22050;

    public override bool Loops => true;

    public sealed override double[] Render()
    {
        var samples = Synthesise();
        Mastering.NormalisePeak(samples, PeakDb);
        return samples;
    }

    protected abstract double[] Synthesise();
}
