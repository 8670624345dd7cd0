using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// One walk over the scene per frame gathers what the picture needs: the camera, every active mesh renderer's
/// world matrix grouped into batches, the world labels and the canvases. Everything is kept in collections that
/// live across frames, so the walk allocates nothing once the scene has settled.
/// </summary>
public sealed class SceneSnapshot
{
    private readonly Dictionary<BatchKey, InstanceBatch> m_batches = new();
    private readonly List<InstanceBatch> m_opaque = new(), m_transparent = new(), m_idle = new();
    // Batches whose look was not seen in the last frame, kept with their arrays for the next new look: a
    // scrolling texture or a colour fade makes a new look every frame, and that must not cost an allocation.
    private readonly Stack<InstanceBatch> m_spare = new();

    // The camera found by the last walk, whose view this walk culls against; see Collect.
    private Camera? m_cullCamera;
    private ViewVolume m_view;

    public Camera? Camera { get; private set; }
    public List<WorldLabel> WorldLabels { get; } = new();
    /// <summary>The outermost canvases in hierarchy order; <see cref="CanvasOrder"/> decides how they lie.</summary>
    public List<Canvas> Canvases { get; } = new();
    public IReadOnlyList<InstanceBatch> Opaque => m_opaque;
    public IReadOnlyList<InstanceBatch> Transparent => m_transparent;

    /// <summary>Instances left out of the last frame as outside the camera's view.</summary>
    public int Culled { get; private set; }

    public void Collect(Scene scene)
    {
        // The camera is only known once the walk has met it, so the walk culls against the last frame's camera
        // (placed where it is now); on the rare frame the camera changes, it walks again with the new one.
        m_cullCamera = m_cullCamera is { Enabled: true, GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false } ? m_cullCamera : null;
        WalkAll(scene);
        if (Camera != m_cullCamera)
        {
            m_cullCamera = Camera;
            WalkAll(scene);
        }
        SortBatches();
    }

    private void WalkAll(Scene scene)
    {
        Camera = null;
        Culled = 0;
        if (m_cullCamera != null) m_view = new ViewVolume(m_cullCamera);
        WorldLabels.Clear();
        Canvases.Clear();
        foreach (var batch in m_batches.Values) batch.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);
    }

    private void Walk(GameObject go, in Matrix4x4 parentWorld)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var world = go.Transform.LocalMatrix * parentWorld;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.Enabled:
                    float pixels = float.PositiveInfinity;
                    if (m_cullCamera == null || m_view.Sees(world, out pixels))
                        Batch(BatchKey.Of(r.Shape, r.Material, UnitMeshes.DetailFor(r.Shape, pixels))).Add(world);
                    else Culled++;
                    break;
                case Camera c when c.Enabled && Camera == null:
                    Camera = c;
                    break;
                case WorldLabel l when l.Enabled:
                    WorldLabels.Add(l);
                    break;
                case Canvas canvas when canvas.Enabled:
                    // The UI below a canvas is drawn by the canvas renderer, in its own walk.
                    Canvases.Add(canvas);
                    return;
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, world);
    }

    private InstanceBatch Batch(BatchKey key)
    {
        if (m_batches.TryGetValue(key, out var batch)) return batch;
        batch = m_spare.Count > 0 ? m_spare.Pop() : new InstanceBatch();
        batch.Key = key;
        m_batches[key] = batch;
        return batch;
    }

    private void SortBatches()
    {
        m_opaque.Clear();
        m_transparent.Clear();
        m_idle.Clear();
        foreach (var batch in m_batches.Values)
        {
            if (batch.Count == 0) m_idle.Add(batch);
            else (batch.Key.Transparent ? m_transparent : m_opaque).Add(batch);
        }
        for (int i = 0; i < m_idle.Count; i++)
        {
            m_batches.Remove(m_idle[i].Key);
            m_spare.Push(m_idle[i]);
        }
    }
}
