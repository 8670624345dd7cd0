using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>
/// One material for every copy of a template: copies that share it are drawn together, and scrolling its
/// texture moves them all. A copy whose look made its own material is switched over to the shared one.
/// </summary>
public sealed class SharedMaterial
{
    private readonly List<MeshRenderer> m_scratch = new();

    public SharedMaterial(Material material) => Material = material;

    public Material Material { get; }

    public void Adopt(GameObject copy, Material made)
    {
        if (ReferenceEquals(made, Material)) return;
        m_scratch.Clear();
        copy.GetComponentsInChildren(m_scratch, includeInactive: true);
        foreach (var r in m_scratch)
            if (ReferenceEquals(r.Material, made)) r.Material = Material;
        m_scratch.Clear();
    }

    /// <summary>The material a look gives a template, taken from a copy that never joins the scene.</summary>
    public static SharedMaterial Of(Func<GameObject, Material> look) => new(look(new GameObject("MaterialProbe")));
}
