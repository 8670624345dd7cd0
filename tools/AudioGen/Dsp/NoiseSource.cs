namespace AudioGen.Dsp;

/// <summary>
/// Seeded white noise (SplitMix64). The generator is written out here rather than using
/// System.Random so the output bytes cannot change with the runtime version.
/// </summary>
internal sealed class NoiseSource
{
    private ulong _state;

    public NoiseSource(ulong seed) => _state = seed;

    /// <summary>Uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Next() => 2 * NextUnit() - 1;

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
