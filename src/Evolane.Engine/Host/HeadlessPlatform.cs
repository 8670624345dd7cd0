namespace Evolane.Engine.Host;

/// <summary>A platform that needs no device at all: memory storage, recorded audio, a manual clock.</summary>
public static class HeadlessPlatform
{
    public static Platform Create(IResourceProvider? resources = null, IPreferenceStore? preferences = null) => new()
    {
        Preferences = preferences ?? new MemoryPreferenceStore(),
        Resources = resources ?? new MemoryResourceProvider(),
        System = new ManualSystemServices(),
        Audio = new RecordingAudioBackend(),
        Web = new StubWebClient(),
    };
}
