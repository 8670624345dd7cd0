namespace AudioGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator. The state is the phase rather than the time,
/// so the frequency may change on every sample and sweeps or vibrato stay
/// continuous. Every waveform starts at phase 0.
/// </summary>
internal sealed class Oscillator
{
    private readonly double _inverseRate;
    private double _phase;

    public Oscillator(int sampleRate) => _inverseRate = 1.0 / sampleRate;

    /// <summary>Returns the current phase in [0, 1) and advances it by one sample.</summary>
    public double NextPhase(double hz) => Advance(hz, out _);

    public double Sine(double hz) => Math.Sin(2 * Math.PI * Advance(hz, out _));

    /// <summary>Triangle that starts at zero and rises, like a sine.</summary>
    public double Triangle(double hz)
    {
        var q = Advance(hz, out _) + 0.25;
        q -= Math.Floor(q);
        return 1 - 4 * Math.Abs(q - 0.5);
    }

    public double Saw(double hz)
    {
        var p = Advance(hz, out var dt);
        return 2 * p - 1 - PolyBlep(p, dt);
    }

    /// <summary>
    /// Pulse wave; width is the fraction of the cycle spent high. It is shifted to average zero:
    /// an uneven pulse otherwise carries a DC offset that wastes headroom in the mix.
    /// </summary>
    public double Pulse(double hz, double width)
    {
        var p = Advance(hz, out var dt);
        var value = p < width ? 1.0 : -1.0;
        var fall = p - width;
        if (fall < 0)
        {
            fall += 1;
        }

        return value + PolyBlep(p, dt) - PolyBlep(fall, dt) - (2 * width - 1);
    }

    private double Advance(double hz, out double increment)
    {
        var current = _phase;
        increment = hz * _inverseRate;
        _phase += increment;
        _phase -= Math.Floor(_phase);
        return current;
    }

    // Rounds off the jump of a saw or pulse over one sample either side of the
    // edge. Without it, high notes fold back as inharmonic, harsh-sounding aliases.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
