using Raylib_cs;

namespace Evolane.Desktop.Audio;

/// <summary>
/// A clip's data on the audio device: a short sound held decoded in memory, or, for long files, the file a
/// music stream plays from.
/// </summary>
public sealed class RaylibClip
{
    public RaylibClip(Sound sound) => Sound = sound;

    public RaylibClip(string streamFile) => StreamFile = streamFile;

    public Sound Sound { get; }
    public string? StreamFile { get; }
    public bool Streams => StreamFile != null;
}
