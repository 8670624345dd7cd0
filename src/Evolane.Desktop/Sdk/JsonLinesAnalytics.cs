/*
 * Appends each named event as one line of JSON to a local file while collecting is switched on.
 * LogEvent builds the line first and then appends it under a lock, which the check in
 * CheckAndFixDependenciesAsync shares, so the two never have the file open at once within one
 * instance.
 */
using System.Text;
using System.Text.Json;
using Evolane.Game.Sdk;

namespace Evolane.Desktop.Sdk;

/// <summary>
/// Analytics kept on the player's own machine: one JSON line per event, {"time": UTC, "event": name}, appended
/// to analytics.jsonl in the data folder. The start-up check makes sure the folder can be written.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// With a byte order mark, the first line of a new file would not begin with its brace.
    /// </summary>
    private static readonly UTF8Encoding NoBom = new(false);

    private readonly object m_write = new();
    private readonly Func<DateTime> m_utcNow;
    private volatile bool m_collecting = true;

    public JsonLinesAnalytics(string dataFolder, Func<DateTime> utcNow)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        m_utcNow = utcNow;
    }

    public string FilePath { get; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Append mode creates a missing file and keeps the contents of an existing one, so the
            // check adds no line.
            lock (m_write) using (File.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.Unavailable;
        }
    });

    public void SetAnalyticsCollectionEnabled(bool enabled) => m_collecting = enabled;

    public void LogEvent(string name)
    {
        if (!m_collecting) return;
        var line = Line(m_utcNow(), name);
        lock (m_write) File.AppendAllText(FilePath, line, NoBom);
    }

    private static string Line(DateTime utc, string name)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output; disposing it here flushes everything into the stream
        // before ToArray reads it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
