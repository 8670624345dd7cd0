using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Desktop.Files;

/// <summary>
/// The preference store as prefs.json in the data folder: one JSON object from entry name to a string or an
/// integer. Every write goes to a temporary file that is flushed to the disk and then renamed over the old one,
/// and the previous good file is kept as prefs.json.bak, so a crash at any moment leaves a whole save behind.
/// A file that cannot be read is moved aside, never overwritten, and the backup is used in its place.
/// </summary>
public sealed class JsonPreferenceStore : PreferenceValues
{
    public const string FileName = "prefs.json";
    private const string ApplicationKey = "application";
    // As much as one array holds: the limit is there for a device that reads on for ever. A large save is still
    // the player's save, and refusing it would let the next write replace it.
    private const long MaxBytes = int.MaxValue;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTime> m_utcNow;
    private byte[]? m_lastGood;

    public JsonPreferenceStore(string folder, Func<DateTime>? utcNow = null)
    {
        Folder = folder;
        m_utcNow = utcNow ?? (() => DateTime.UtcNow);
        Load();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    public string BackupPath => FilePath + ".bak";

    /// <summary>Runs between writing a temporary file and renaming it into place; tests stop a write here.</summary>
    internal Action<string>? BeforeRename { get; set; }

    /// <summary>Makes a rename in the folder durable; runs after every rename into place.</summary>
    internal Func<string, bool> FlushFolder { get; set; } = FolderSync.Flush;

    public override void Save()
    {
        var bytes = Serialize();
        try
        {
            if (m_lastGood != null) WriteDurably(BackupPath, m_lastGood);
            WriteDurably(FilePath, bytes);
            m_lastGood = bytes;
            Log.Debug($"Preferences saved: {Values.Count} entries, {bytes.Length} bytes.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is still whole on the disk; the values stay in memory for the next try.
            Log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}");
        }
    }

    /// <summary>The store as the JSON text it is saved as.</summary>
    public string Dump() => System.Text.Encoding.UTF8.GetString(Serialize());

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                w.WritePropertyName(key);
                switch (value)
                {
                    case string s: w.WriteStringValue(s); break;
                    case int i: w.WriteNumberValue(i); break;
                    case JsonElement kept: kept.WriteTo(w); break;
                }
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteDurably(string path, byte[] bytes) => DurableFile.Write(path, bytes, BeforeRename, FlushFolder);

    // ---- reading ----------------------------------------------------------------------------------------------

    private void Load()
    {
        if (TryLoad(FilePath)) return;
        // Either there is no save yet (a fresh game) or it was unreadable and has been moved aside.
        if (File.Exists(BackupPath))
        {
            if (TryLoad(BackupPath)) Log.Warning($"Preferences restored from '{BackupPath}'.");
            else Log.Warning("The preference backup is unreadable too; starting with empty preferences.");
        }
    }

    /// <summary>Loads the file when it is a good save; a bad one is moved aside. False when nothing was loaded.</summary>
    private bool TryLoad(string path)
    {
        if (!File.Exists(path)) return false;
        // A FIFO or a device in the save's place would hang the start or read on for ever; it is passed over.
        var bytes = RegularFile.Read(path, MaxBytes);
        if (bytes == null) return false;
        var why = Parse(bytes, out var values);
        if (why != null)
        {
            MoveAside(path, why);
            return false;
        }
        Values.Clear();
        foreach (var (k, v) in values) Values[k] = v;
        m_lastGood = bytes;
        return true;
    }

    private static string? Parse(byte[] bytes, out List<KeyValuePair<string, object>> values)
    {
        values = new();
        // A byte-order mark is how some editors start a UTF-8 file; it is not part of the JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        // Text that is not UTF-8 (a Latin-1 file, a torn multi-byte character) could only be read with guesses.
        if (!Utf8.IsValid(json.Span)) return "it is not UTF-8 text";
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            if (FindBrokenString(doc.RootElement) is { } broken) return broken;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object v = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    // Anything else is kept exactly as it was, so that a save never loses an entry.
                    _ => p.Value.Clone(),
                };
                values.Add(new(p.Name, v));
            }
            foreach (var (k, v) in values)
                if (k == ApplicationKey && v is not string) return $"its \"{ApplicationKey}\" entry is not a string";
            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Why a name or string anywhere in the document has no text (an escaped lone surrogate such as \ud800), or
    /// null. Every one is checked, kept entries too, so that no such text reaches the game or a later save.
    /// </summary>
    private static string? FindBrokenString(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    element.GetString();
                    break;
                case JsonValueKind.Object:
                    foreach (var p in element.EnumerateObject())
                    {
                        _ = p.Name;
                        if (FindBrokenString(p.Value) is { } inner) return inner;
                    }
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                        if (FindBrokenString(item) is { } inner) return inner;
                    break;
            }
            return null;
        }
        catch (InvalidOperationException e)
        {
            return $"it holds a string that is not text ({e.Message})";
        }
    }

    private void MoveAside(string path, string why)
    {
        var stamp = m_utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Error($"Preferences '{path}' are unreadable ({why}); kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences '{path}' are unreadable ({why}) and could not be moved aside: {e.Message}");
        }
    }
}
