using System.Text.Json;
using Evolane.Desktop.Cli;
using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Desktop.Files;

/// <summary>
/// window.json in the data folder: the window's size, place and fullscreen state, the UI scale and reduced
/// motion. It belongs to this computer's screen rather than to the game, so it lives apart from the save.
/// Written whole or not at all; a file that cannot be read is reported in the log and the defaults are used.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";
    private const long MaxBytes = 64 << 10;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The remembered state, or null when there is none or it is unreadable (which the log says).</summary>
    public static WindowState? Load(string folder)
    {
        var path = PathIn(folder);
        try
        {
            if (!File.Exists(path)) return null;
            // Read as the save is: something that is not a small plain file says why and is passed over.
            var bytes = RegularFile.Read(path, MaxBytes);
            if (bytes == null) return null;
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            int width = Int(root, "width") ?? 0, height = Int(root, "height") ?? 0;
            if (width < DesktopOptions.MinWindowWidth || height < DesktopOptions.MinWindowHeight || width > 16384 || height > 16384)
                throw new FormatException($"the size {width}x{height} is not a usable window size");
            return new WindowState
            {
                Width = width,
                Height = height,
                X = Int(root, "x"),
                Y = Int(root, "y"),
                Fullscreen = Bool(root, "fullscreen"),
                UiScalePercent = Int(root, "uiScalePercent") ?? 100,
                ReducedMotion = Bool(root, "reducedMotion"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"The window's state in '{path}' is ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the state; a failure is logged and the game goes on.</summary>
    public static void Save(string folder, WindowState state)
    {
        var path = PathIn(folder);
        try
        {
            DurableFile.Write(path, Serialize(state));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The window's state could not be saved to '{path}': {e.Message}");
        }
    }

    /// <summary>The player's display preferences as remembered, or the defaults.</summary>
    public static DisplayPreferences Preferences(WindowState? state) => new()
    {
        UiScalePercent = state?.UiScalePercent ?? 100,
        ReducedMotion = state?.ReducedMotion ?? false,
    };

    // Written by hand rather than by reflection, so that a trimmed program writes the same file.
    private static byte[] Serialize(WindowState state)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("width", state.Width);
            w.WriteNumber("height", state.Height);
            if (state.X is { } x) w.WriteNumber("x", x);
            if (state.Y is { } y) w.WriteNumber("y", y);
            w.WriteBoolean("fullscreen", state.Fullscreen);
            w.WriteNumber("uiScalePercent", state.UiScalePercent);
            w.WriteBoolean("reducedMotion", state.ReducedMotion);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetInt32() : null;

    private static bool Bool(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.GetBoolean();
}
