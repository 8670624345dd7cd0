namespace Evolane.Engine.Host;

/// <summary>A preference store that lives in memory; counts its writes so tests can see them.</summary>
public sealed class MemoryPreferenceStore : PreferenceValues
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
