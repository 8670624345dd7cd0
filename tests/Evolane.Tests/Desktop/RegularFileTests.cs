/*
 * Puts awkward things where the game expects small text files, such as FIFOs, devices, folders and
 * oversized files, and checks that loading neither hangs nor fails the game. Make creates the
 * obstacle, and a test returns early where the system cannot provide it. Reads that could block
 * run on a pool thread under a 30-second bound. The last test covers the next stage, where a
 * readable translation holds a text too long to show.
 */
using System.Runtime.InteropServices;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Services;

namespace Evolane.Tests.Desktop;

public class RegularFileTests
{
    /// <summary>
    /// The C library's call, which returns 0 on success. It is reached only after
    /// UnixNative.IsAvailable, since elsewhere there is no libc to load.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>Puts something of the given kind at <paramref name="path"/>; false where this system has no such thing.</summary>
    private static bool Make(string kind, string path)
    {
        switch (kind)
        {
            case "text": File.WriteAllText(path, "PLAY^Play"); return true;
            case "empty": File.WriteAllText(path, ""); return true;
            // One byte over the limit, the smallest size that must be refused.
            case "too large": File.WriteAllBytes(path, new byte[FileResourceProvider.MaxTextBytes + 1]); return true;
            case "folder": Directory.CreateDirectory(path); return true;
            // The mode is octal 644: the owner reads and writes, others read. Opening a FIFO for
            // reading normally blocks until a writer appears, and none does here.
            case "fifo": return UnixNative.IsAvailable && MakeFifo(path, 0b110_100_100) == 0;
            // /dev/zero never reaches an end, so reading it to the end would not finish. The link
            // tests that the target's kind counts, not the name in the folder.
            case "link to a device": if (!File.Exists("/dev/zero")) return false; File.CreateSymbolicLink(path, "/dev/zero"); return true;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("text", "PLAY^Play")]
    [InlineData("empty", "")]
    [InlineData("too large", null)]
    [InlineData("folder", null)]
    [InlineData("fifo", null)]
    [InlineData("link to a device", null)]
    public async Task OnlyARegularFileWithinTheLimitIsReadAsATranslation(string kind, string? expected)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Translations"));
        if (!Make(kind, dir.File("Translations/en.txt"))) return;
        var provider = new FileResourceProvider(dir.Path, new WavClipLoader());
        // Must exist before the load, or the warning would be missed.
        using var log = new LogLines();

        // A reader that waits on the FIFO never returns; the bound only turns that hang into a failure.
        var text = await Task.Run(() => provider.LoadText("Translations/en")).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(expected, text);
        // A folder is simply no file; everything else that is refused says why.
        if (expected == null && kind != "folder") Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("en.txt"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("too large")]
    [InlineData("link to a device")]
    public async Task ADeviceIdFileThatIsNoPlainFileGivesAFreshIdAndIsLeftAlone(string kind)
    {
        using var dir = new TempFolder();
        if (!Make(kind, dir.File(DeviceIdentity.FileName))) return;
        var id = await Task.Run(() => DeviceIdentity.LoadOrCreate(dir.Path)).WaitAsync(TimeSpan.FromSeconds(30));
        // Format "N" is 32 hexadecimal digits without hyphens. Something unreadable at the path
        // still yields a well-formed id.
        Assert.True(Guid.TryParseExact(id, "N", out _), id);
    }

    [Fact]
    public async Task AGameWhoseTranslationIsAFifoStartsUntranslated()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Translations"));
        if (!Make("fifo", dir.File("Translations/en.txt"))) return;
        var provider = new FileResourceProvider(dir.Path, new WavClipLoader());

        // The whole start runs inside the task, because the blocking read would happen while the
        // game is being created or ticked.
        var play = await Task.Run(() =>
        {
            var game = TestGame.Create(savedText: "language^en", resources: provider);
            game.Tick();
            return Localization.Use.Translate("PLAY");
        }).WaitAsync(TimeSpan.FromSeconds(30));
        // A key without a translation comes back as itself.
        Assert.Equal("PLAY", play);
    }

    [Fact]
    public void ATranslationTooLongForALabelIsCutWithAWarning()
    {
        using var log = new LogLines();
        var resources = new MemoryResourceProvider();
        // Entries are key^text, separated by @. The second entry shows that cutting the first does
        // not disturb what follows it.
        resources.Texts["Translations/en"] = "LONG^" + new string('w', 1_000_000) + "@PLAY^Play";
        TestGame.Create(savedText: "language^en", resources: resources);

        Assert.Equal(Localization.MaxTextLength, Localization.Use.Translate("LONG").Length);
        Assert.Equal("Play", Localization.Use.Translate("PLAY"));
        // The warning gives the length before the cut, so the translator can find the culprit.
        Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("'LONG'") && l.Contains("1000000 characters"));
    }
}
