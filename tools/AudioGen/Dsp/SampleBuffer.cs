namespace AudioGen.Dsp;

/// <summary>
/// Mono mixing buffer that voices add into. A one-shot clip drops whatever rings past its
/// end (the final fade hides the cut); a looping clip wraps it to the start, which is
/// exactly what the game hears when it plays the file in a loop.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length, bool wraps)
    {
        SampleRate = sampleRate;
        Samples = new double[length];
        Wraps = wraps;
    }

    public int SampleRate { get; }

    public double[] Samples { get; }

    public bool Wraps { get; }

    public int Length => Samples.Length;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public int SamplesIn(double seconds) => (int)Math.Ceiling(seconds * SampleRate);

    public void Add(int index, double value)
    {
        if (Wraps)
        {
            index %= Length;
            if (index < 0)
            {
                index += Length;
            }
        }
        else if (index < 0 || index >= Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>Mixes another buffer of the same length in, scaled.</summary>
    public void Mix(SampleBuffer other, double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] += gain * other.Samples[i];
        }
    }
}
