namespace Evolane.Engine.Audio;

/// <summary>A loaded sound. <see cref="Handle"/> is the host's own data (a raylib sound, nothing headless).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle = null)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public object? Handle { get; }
}
