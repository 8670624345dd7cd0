using System.Globalization;

namespace Evolane.Desktop.Loop;

/// <summary>What a headless run simulated and how long it took.</summary>
public readonly record struct HeadlessResult(double GameSeconds, long Steps, double WallSeconds)
{
    public double Ratio => WallSeconds > 0 ? GameSeconds / WallSeconds : double.PositiveInfinity;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"headless: {GameSeconds:F1} game seconds, {Steps} physics steps, {WallSeconds:F3} wall seconds, {Ratio:F0}x real time");
}
