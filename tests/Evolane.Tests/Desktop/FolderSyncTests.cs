/*
 * Checks that a save flushes its folder after each rename, and that a flush which fails is logged
 * and not thrown. The first test replaces the store's FlushFolder hook with one that notes what is
 * on disk at that moment and then does the real flush, so the list it builds shows both the number
 * of flushes and their order.
 */
using System.Text.Json;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;

namespace Evolane.Tests.Desktop;

public class FolderSyncTests
{
    [Fact]
    public void EverySaveFlushesTheFolderOnceTheNewFileHasItsName()
    {
        using var dir = new TempFolder();
        var store = new JsonPreferenceStore(dir.Path);
        var seen = new List<string>();
        store.FlushFolder = folder =>
        {
            // The rename is what the flush makes durable, so it must already have happened.
            seen.Add($"{folder}: {Application(dir.File(JsonPreferenceStore.FileName))}, temporary file {File.Exists(dir.File("prefs.json.tmp"))}");
            return FolderSync.Flush(folder);
        };
        store.SetString("application", "coins^1");
        store.Save();
        store.SetString("application", "coins^2");
        store.Save();

        Assert.Equal(new[]
        {
            $"{dir.Path}: coins^1, temporary file False",
            // The second save writes the backup first, then the save itself: one flush after each rename.
            $"{dir.Path}: coins^1, temporary file False",
            $"{dir.Path}: coins^2, temporary file False",
        }, seen);
    }

    [Fact]
    public void AFolderThatCannotBeFlushedIsReportedNotThrown()
    {
        using var dir = new TempFolder();
        using var log = new LogLines();
        Assert.True(FolderSync.Flush(dir.Path));
        // With UnixNative available, a missing folder gives false and a warning; elsewhere the
        // same call must give true, and no warning is looked for.
        Assert.Equal(!UnixNative.IsAvailable, FolderSync.Flush(dir.File("missing")));
        if (UnixNative.IsAvailable) Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("missing"));
    }

    private static string? Application(string file) =>
        JsonDocument.Parse(File.ReadAllBytes(file)).RootElement.GetProperty("application").GetString();
}
