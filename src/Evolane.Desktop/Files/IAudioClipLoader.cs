using Evolane.Engine.Audio;

namespace Evolane.Desktop.Files;

/// <summary>Turns the bytes of a sound file into a clip; called on the main loop.</summary>
public interface IAudioClipLoader
{
    /// <summary>The clip, or null when the bytes are not a sound this loader can play.</summary>
    AudioClip? Load(string name, string file, byte[] bytes);
}
