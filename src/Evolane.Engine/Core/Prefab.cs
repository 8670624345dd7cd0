namespace Evolane.Engine.Core;

/// <summary>A template: a factory that builds a fresh, inactive-until-placed object tree each time.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> m_build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        m_build = build;
    }

    public string Name { get; }

    internal GameObject Build() => m_build();
}
