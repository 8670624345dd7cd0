/*
 * Checks that text and sounds are read by asset path from one folder on disk and from nowhere
 * else. The tests that load real assets fill a temporary folder, point a FileResourceProvider at
 * it and ask by relative path without an extension. Text is returned directly, but a sound whose
 * file exists is finished only by Poll, so those tests load, poll and then look at the result. Wav
 * supplies small valid sound files, and ChokingLoader stands in for a decoder that throws.
 */
using System.Text;
using Evolane.Desktop.Files;
using Evolane.Engine.Audio;
using Evolane.Engine.Core;

namespace Evolane.Tests.Desktop;

public class FileResourceProviderTests
{
    [Theory]
    [InlineData("../outside")]
    [InlineData("Translations/../../outside")]
    [InlineData("Translations\\..\\..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Translations//en")]
    [InlineData("./Translations/en")]
    [InlineData("")]
    public void PathsThatLeaveTheAssetsOrAreNotPlainReadNothing(string path)
    {
        using var dir = new TempFolder();
        var assets = Directory.CreateDirectory(dir.File("assets")).FullName;
        // This file lies beside the assets folder, so "../outside" plus ".txt" names something
        // that exists. A null result therefore shows that the path was refused, not merely that
        // nothing was there.
        File.WriteAllText(dir.File("outside.txt"), "secret");
        var provider = new FileResourceProvider(assets, new WavClipLoader());

        Assert.Null(provider.Resolve(path, ".txt"));
        Assert.Null(provider.LoadText(path));
        // A refused sound comes back already finished with no asset, so a caller waiting on IsDone
        // does not need a poll.
        Assert.True(provider.LoadAudioAsync(path) is { IsDone: true, Asset: null });
    }

    [Fact]
    public void TextsAndSoundsComeFromTheAssetsFolder()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Translations"));
        Directory.CreateDirectory(dir.File("Audio"));
        File.WriteAllText(dir.File("Translations/ru.txt"), "START=Старт");
        File.WriteAllBytes(dir.File("Audio/coin.wav"), Wav(seconds: 0.25f));
        // Files are read where the provider is told to; here at once, so that nothing waits on a pool thread.
        var provider = new FileResourceProvider(dir.Path, new WavClipLoader(), read => Task.FromResult(read()));

        Assert.Equal("START=Старт", provider.LoadText("Translations/ru"));
        Assert.Null(provider.LoadText("Translations/xx"));
        var load = provider.LoadAudioAsync("Audio/coin");
        var missing = provider.LoadAudioAsync("Audio/none");
        Assert.True(missing.IsDone);
        // The clip is made only when the main loop polls, even with its file read already.
        Assert.False(load.IsDone);
        provider.Poll();
        Assert.True(load.IsDone);
        Assert.Equal("Audio/coin", load.Asset!.Name);
        // 0.25 s at 8000 samples a second is 2000 samples; the length is compared to three decimal
        // places.
        Assert.Equal(0.25f, load.Asset.Length, 3);
    }

    [Fact]
    public void TheRepositoryAssetsAreFoundFromABuildFolder()
    {
        var assets = FileResourceProvider.FindAssets();
        Assert.True(File.Exists(Path.Combine(assets, "Audio", "coin-c-07.wav")), assets);
    }

    private sealed class ChokingLoader : IAudioClipLoader
    {
        /// <summary>
        /// The name is the asset path without its extension, so "Audio/bad" matches while the file
        /// is bad.wav.
        /// </summary>
        public AudioClip? Load(string name, string file, byte[] bytes) =>
            name.EndsWith("bad") ? throw new InvalidDataException("not a sound") : new WavClipLoader().Load(name, file, bytes);
    }

    [Fact]
    public void ASoundTheDecoderChokesOnIsNoClipAndTheOthersStillLoad()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Audio"));
        File.WriteAllBytes(dir.File("Audio/bad.wav"), Wav(seconds: 0.1f));
        File.WriteAllBytes(dir.File("Audio/good.wav"), Wav(seconds: 0.1f));
        var provider = new FileResourceProvider(dir.Path, new ChokingLoader(), read => Task.FromResult(read()));
        using var log = new LogLines();

        var good = provider.LoadAudioAsync("Audio/good");
        var bad = provider.LoadAudioAsync("Audio/bad");
        // One poll must settle both loads: the exception becomes a finished load with no asset
        // plus a warning, and it does not escape from Poll.
        provider.Poll();

        Assert.True(bad is { IsDone: true, Asset: null });
        Assert.Equal("Audio/good", good.Asset?.Name);
        Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("bad.wav") && l.Contains("not a sound"));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    public void BytesThatAreNotAWaveFileMakeNoClip(byte[] bytes) => Assert.Null(new WavClipLoader().Load("x", "x.wav", bytes));

    /// <summary>A 16-bit mono wave file of silence.</summary>
    internal static byte[] Wav(float seconds, int rate = 8000)
    {
        // The cast drops any part of a sample before doubling to bytes, so the size stays even:
        // 0.25 s gives 2000 samples and 4000 bytes.
        int data = (int)(seconds * rate) * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36, plus the samples.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + data); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(data); w.Write(new byte[data]);
        w.Flush();
        return ms.ToArray();
    }
}
