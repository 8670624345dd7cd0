using System.Buffers.Binary;
using Evolane.Engine.Audio;

namespace Evolane.Desktop.Files;

/// <summary>Clips without a device: the length from a WAV file's header, nothing to play.</summary>
public sealed class WavClipLoader : IAudioClipLoader
{
    public AudioClip? Load(string name, string file, byte[] bytes)
    {
        var length = WavLength(bytes);
        return length < 0 ? null : new AudioClip(name, length);
    }

    /// <summary>Seconds of sound in a RIFF/WAVE file, or -1 when the bytes are not one.</summary>
    public static float WavLength(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return -1;
        int byteRate = 0;
        for (int at = 12; at + 8 <= b.Length;)
        {
            var id = b.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + 4, 4));
            if (size < 0) return -1;
            if (id.SequenceEqual("fmt "u8) && at + 20 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + 16, 4));
            if (id.SequenceEqual("data"u8))
                return byteRate > 0 ? Math.Min(size, b.Length - at - 8) / (float)byteRate : -1;
            at += 8 + size + (size & 1);
        }
        return -1;
    }
}
