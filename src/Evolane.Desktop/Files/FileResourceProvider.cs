using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Desktop.Files;

/// <summary>
/// Resources from the assets folder: "Translations/en" is assets/Translations/en.txt, "Audio/coin-c-07" is
/// assets/Audio/coin-c-07.wav. Sound files are read on a pool thread and turned into clips on the main loop
/// when <see cref="Poll"/> runs. No resource path can reach outside the assets folder.
/// </summary>
public sealed class FileResourceProvider : IResourceProvider
{
    private static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3" };
    private readonly IAudioClipLoader m_clips;
    private readonly Func<Func<byte[]?>, Task<byte[]?>> m_startRead;
    private readonly List<PendingClip> m_pending = new();

    /// <param name="startRead">Starts reading a sound file; a pool thread unless told (tests read at once).</param>
    public FileResourceProvider(string assetsRoot, IAudioClipLoader clips, Func<Func<byte[]?>, Task<byte[]?>>? startRead = null)
    {
        Root = Path.GetFullPath(assetsRoot);
        m_clips = clips;
        m_startRead = startRead ?? Task.Run;
    }

    public string Root { get; }

    /// <summary>
    /// The assets shipped beside the program, or, when running from a build folder of the source tree, the
    /// repository's own assets folder.
    /// </summary>
    public static string FindAssets()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Evolane.slnx"))) return candidate;
        }
        return beside;
    }

    /// <summary>The largest text resource read; the game's translations are a few kilobytes.</summary>
    public const long MaxTextBytes = 1 << 20;

    /// <summary>The largest sound file read.</summary>
    public const long MaxSoundBytes = 64 << 20;

    public string? LoadText(string path)
    {
        var file = Resolve(path, ".txt");
        if (file == null || !File.Exists(file)) return null;
        var bytes = RegularFile.Read(file, MaxTextBytes);
        if (bytes == null) return null;
        // Decoded as File.ReadAllText does: a byte-order mark is honoured, UTF-8 otherwise.
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public AsyncLoad<AudioClip> LoadAudioAsync(string path)
    {
        var load = new AsyncLoad<AudioClip>();
        string? file = null;
        foreach (var ext in AudioExtensions)
        {
            var candidate = Resolve(path, ext);
            if (candidate != null && File.Exists(candidate)) { file = candidate; break; }
        }
        if (file == null)
        {
            Log.Debug($"No sound resource '{path}'.");
            load.Complete(null);
            return load;
        }
        m_pending.Add(new PendingClip(path, file, load, m_startRead(() => ReadOrNull(file))));
        return load;
    }

    /// <summary>Completes the loads whose files have been read. Main loop only.</summary>
    public void Poll()
    {
        for (int i = m_pending.Count - 1; i >= 0; i--)
        {
            var p = m_pending[i];
            if (!p.Read.IsCompleted) continue;
            m_pending.RemoveAt(i);
            p.Load.Complete(MakeClip(p));
        }
    }

    // A sound file can be anything; one the decoder chokes on is no clip, and the loads after it still complete.
    private AudioClip? MakeClip(PendingClip p)
    {
        var bytes = p.Read.Result;
        if (bytes == null) return null;
        try { return m_clips.Load(p.Name, p.File, bytes); }
        catch (Exception e)
        {
            Log.Warning($"Sound '{p.File}' cannot be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>The file for a resource path, or null when the path is not a plain relative path inside the assets.</summary>
    public string? Resolve(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains(':') || path.Contains('\0')) return null;
        foreach (var part in path.Split('/', '\\'))
            if (part is "" or "." or "..") return null;
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        return full.StartsWith(Root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static byte[]? ReadOrNull(string file) => RegularFile.Read(file, MaxSoundBytes);

    private sealed record PendingClip(string Name, string File, AsyncLoad<AudioClip> Load, Task<byte[]?> Read);
}
