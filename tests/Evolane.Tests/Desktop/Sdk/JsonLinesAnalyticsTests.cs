/*
 * Checks the analytics sink that appends events to a local file, one JSON object per line. The
 * dependency check comes first and reports whether the folder can be used; events are then logged
 * with the time from the injected clock.
 */
using System.Text.Json;
using Evolane.Desktop.Sdk;
using Evolane.Game.Sdk;

namespace Evolane.Tests.Desktop.Sdk;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public async Task WritesOneJsonLinePerEventWithTheUtcTime()
    {
        // Neither level exists yet, so the sink has to create both. The cleanup deletes the outer
        // one.
        var folder = Path.Combine(Path.GetTempPath(), "evolane-analytics-" + Guid.NewGuid().ToString("N"), "data");
        try
        {
            // Single-digit parts and 89 milliseconds show up missing zero padding: the time must
            // end in 07.089Z.
            var now = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
            var sdk = new JsonLinesAnalytics(folder, () => now);
            Assert.Equal(AnalyticsDependencyStatus.Available, await sdk.CheckAndFixDependenciesAsync());
            sdk.LogEvent("stage_end_3");
            sdk.LogEvent("level_rate_7_stars_4");
            sdk.SetAnalyticsCollectionEnabled(false);
            sdk.LogEvent("dropped");

            var bytes = await File.ReadAllBytesAsync(sdk.FilePath);
            // 0xEF would begin a UTF-8 byte order mark, which many JSON readers reject at the
            // start of the first line.
            Assert.NotEqual(0xEF, bytes[0]);
            var lines = (await File.ReadAllLinesAsync(sdk.FilePath)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            // The event logged after collection was switched off is absent.
            Assert.Equal(new[] { "stage_end_3", "level_rate_7_stars_4" }, lines.Select(l => l.GetProperty("event").GetString()));
            Assert.All(lines, l => Assert.Equal("2026-03-04T05:06:07.089Z", l.GetProperty("time").GetString()));
            Assert.All(lines, l => Assert.Equal(2, l.EnumerateObject().Count()));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public async Task AFolderThatCannotBeWrittenFailsTheCheckNotTheGame()
    {
        var file = Path.GetTempFileName();
        try
        {
            // A file where the folder should be: nothing can be created below it.
            var sdk = new JsonLinesAnalytics(Path.Combine(file, "data"), () => DateTime.UtcNow);
            // The failure comes back as a status, not as an exception, so startup can go on
            // without analytics.
            Assert.Equal(AnalyticsDependencyStatus.Unavailable, await sdk.CheckAndFixDependenciesAsync());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
