namespace AudioGen.Dsp;

/// <summary>Gentle 6 dB/octave low-pass, used to take the fizz off noise and bright waves.</summary>
internal sealed class OnePoleLowPass
{
    private readonly int _sampleRate;
    private double _coefficient;
    private double _state;

    public OnePoleLowPass(int sampleRate, double cutoffHz)
    {
        _sampleRate = sampleRate;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz) =>
        _coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / _sampleRate);

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}

/// <summary>
/// Two-pole state-variable filter in trapezoidal (zero-delay) form. It stays stable
/// and quiet while the cutoff is swept every sample, which the whoosh and wind need.
/// </summary>
internal sealed class StateVariableFilter
{
    private readonly double _sampleRate;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _k;
    private double _ic1;
    private double _ic2;

    public StateVariableFilter(int sampleRate, double cutoffHz, double q)
    {
        _sampleRate = sampleRate;
        Set(cutoffHz, q);
    }

    public void Set(double cutoffHz, double q)
    {
        var cutoff = Math.Clamp(cutoffHz, 10, 0.45 * _sampleRate);
        var g = Math.Tan(Math.PI * cutoff / _sampleRate);
        _k = 1 / q;
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double LowPass(double input) => Process(input).Low;

    public double HighPass(double input) => Process(input).High;

    /// <summary>Band-pass scaled to unity gain at the centre, so changing Q does not change loudness.</summary>
    public double BandPass(double input) => Process(input).Band * _k;

    private (double Low, double Band, double High) Process(double input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, input - _k * v1 - v2);
    }
}
