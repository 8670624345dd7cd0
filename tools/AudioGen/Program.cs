using System.Globalization;
using AudioGen;
using AudioGen.Clips;
using AudioGen.Clips.Music;

// Synthesises every sound clip the game ships and writes them as WAV files.
// Usage: dotnet run --project tools/AudioGen -- [output folder, default assets/Audio]

if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.WriteLine("usage: AudioGen [output-folder]   (default: assets/Audio)");
    return args.Length > 1 ? 1 : 0;
}

var outputRoot = args.Length == 1 ? args[0] : Path.Combine("assets", "Audio");

Clip[] clips =
[
    new CoinChime(),
    new FinishFanfare(),
    new RivalBonk(),
    new IncomeBoost(),
    new SpeedBoost(),
    new EvolutionShimmer(),
    new ButtonClick(),
    new MainTheme(),
    new WindBed(),
];

Console.WriteLine($"Writing {clips.Length} clips to {Path.GetFullPath(outputRoot)}");
foreach (var clip in clips)
{
    var samples = clip.Render();
    var path = Path.Combine(outputRoot, clip.RelativePath);
    WavWriter.WriteMono16(path, samples, clip.SampleRate);
    Console.WriteLine(ClipReport.Describe(clip, samples, new FileInfo(path).Length));
}

return 0;

/// <summary>One line per clip so a run can be sanity-checked at a glance.</summary>
internal static class ClipReport
{
    public static string Describe(Clip clip, double[] samples, long bytes)
    {
        var culture = CultureInfo.InvariantCulture;
        var seconds = (double)samples.Length / clip.SampleRate;
        var peak = samples.Max(Math.Abs);
        var peakDb = 20 * Math.Log10(Math.Max(peak, 1e-12));
        var text = string.Create(culture,
            $"  {clip.RelativePath,-30} {seconds,7:0.000} s {clip.SampleRate,6} Hz {bytes / 1024.0,8:0.0} KiB  peak {peakDb,6:0.0} dBFS  first/last {WavWriter.ToPcm16(samples[0]),3}/{WavWriter.ToPcm16(samples[^1]),-3} LSB");
        if (clip.Loops)
        {
            // The step across the loop point should look like any other step in the file.
            var seam = Math.Abs(samples[0] - samples[^1]);
            var largestStep = 0.0;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            }

            text += string.Create(culture, $"  seam step {seam:0.00000} (largest step {largestStep:0.00000})");
        }

        return text;
    }
}
