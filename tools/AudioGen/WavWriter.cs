/*
 * Turns floating-point samples into a mono 16-bit WAV file. The header comes first, with its sizes
 * worked out from the sample count before any audio is written, and the samples follow one by one
 * through ToPcm16. ClipReport calls the same conversion, so the first and last values it prints
 * match the file.
 */
namespace AudioGen;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
internal static class WavWriter
{
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const short BytesPerFrame = Channels * BitsPerSample / 8;

    public static void WriteMono16(string path, double[] samples, int sampleRate)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var dataBytes = samples.Length * BytesPerFrame;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream); // always little-endian, as RIFF requires

        writer.Write("RIFF"u8);
        // This size counts everything after its own field: 4 bytes of "WAVE", 24 of format chunk
        // and 8 of data chunk header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);

        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(sampleRate);
        // Bytes per second, so 44100 Hz gives 88200.
        writer.Write(sampleRate * BytesPerFrame);
        writer.Write(BytesPerFrame);
        writer.Write(BitsPerSample);

        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(ToPcm16(sample));
        }
    }

    /// <summary>Rounds a [-1, 1] sample to 16 bits; clamps rather than wrapping if it is ever over.</summary>
    public static short ToPcm16(double sample) =>
        (short)Math.Clamp(Math.Round(sample * short.MaxValue, MidpointRounding.AwayFromZero), short.MinValue, short.MaxValue);
}
