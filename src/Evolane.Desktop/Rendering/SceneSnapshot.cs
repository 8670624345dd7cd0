using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// One walk over the scene per frame gathers what the picture needs: the camera, every active mesh renderer's
/// world matrix grouped into batches, the world labels and the canvases. Everything is kept in collections that
/// live across frames, so the walk allocates nothing once the scene has settled.
/// </summary>
public sealed class SceneSnapshot
{
    // Room for the looks of a busy frame from the start, so that a look seen for the first time in the middle of
    // play (a burst of sparks in a new colour) finds a batch waiting rather than making one.
    private const int LooksAhead = 160, SpareBatches = 24;
    private readonly Dictionary<BatchKey, InstanceBatch> m_batches = new(LooksAhead);
    private readonly List<InstanceBatch> m_opaque = new(LooksAhead), m_transparent = new(LooksAhead), m_idle = new(LooksAhead);
    // Batches whose look was not seen in the last frame, kept with their arrays for the next new look: a
    // scrolling texture or a colour fade makes a new look every frame, and that must not cost an allocation.
    private readonly Stack<InstanceBatch> m_spare = MakeSpares();

    // The camera found by the last walk, whose view this walk culls against; see Collect.
    private Camera? m_cullCamera;
    private ViewVolume m_view;

    /// <summary>The look every blob shadow shares, so that all of them go out in one instanced draw.</summary>
    public static readonly BatchKey ShadowKey = new(PrimitiveShape.Plane, new Color(0.05f, 0.04f, 0.1f, 0.42f), ProceduralTextures.Blob, Vector2.Zero, Unlit: true);

    // Lifted off the ground by this much, so that the disc wins the depth test against the surface under it.
    private const float ShadowLift = 0.03f;

    /// <summary>Shadows whose largest half-axis spans fewer pixels than this are left out.</summary>
    private const float MinShadowPixels = 2.5f;

    public Camera? Camera { get; private set; }

    /// <summary>Every blob shadow of the frame, drawn over the opaque world and under what is see-through.</summary>
    public InstanceBatch Shadows { get; } = new() { Key = ShadowKey };
    public List<WorldLabel> WorldLabels { get; } = new(LooksAhead);
    /// <summary>The outermost canvases in hierarchy order; <see cref="CanvasOrder"/> decides how they lie.</summary>
    public List<Canvas> Canvases { get; } = new(16);
    public IReadOnlyList<InstanceBatch> Opaque => m_opaque;
    public IReadOnlyList<InstanceBatch> Transparent => m_transparent;

    /// <summary>Instances left out of the last frame as outside the camera's view.</summary>
    public int Culled { get; private set; }

    /// <summary>Game seconds since start when the walk ran; moving surfaces such as the sea are drawn at this time.</summary>
    public float Seconds { get; private set; }

    public void Collect(Scene scene)
    {
        Seconds = (float)scene.Time.TimeSinceStart;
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
        Shadows.Clear();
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
                    float pixels = float.PositiveInfinity, nearest = 0f;
                    if (m_cullCamera == null || m_view.Sees(world, out pixels, out nearest))
                        Batch(BatchKey.Of(r.Shape, r.Material, UnitMeshes.DetailFor(r.Shape, pixels))).Add(world, nearest);
                    else Culled++;
                    break;
                case BlobShadow shadow when shadow.Enabled:
                    AddShadow(shadow, world);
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

    private void AddShadow(BlobShadow shadow, in Matrix4x4 world)
    {
        float width = shadow.Radius * 2f;
        var at = new Vector3(world.M41, world.M42 - shadow.Drop + ShadowLift, world.M43);
        var disc = Matrix4x4.CreateScale(width, 1f, width * shadow.Stretch) * Matrix4x4.CreateTranslation(at);
        // A shadow a couple of pixels across is not seen, only paid for.
        if (m_cullCamera == null || (m_view.Sees(disc, out float pixels) && pixels >= MinShadowPixels)) Shadows.Add(disc);
        else Culled++;
    }

    private static Stack<InstanceBatch> MakeSpares()
    {
        var spares = new Stack<InstanceBatch>(LooksAhead);
        for (int i = 0; i < SpareBatches; i++) spares.Push(new InstanceBatch());
        return spares;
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
        // Nearest first: what is drawn later behind it fails the depth test before it is shaded, and the frame
        // is bound by the pixels the software rasteriser fills.
        for (int i = 1; i < m_opaque.Count; i++)
        {
            var b = m_opaque[i];
            int j = i - 1;
            for (; j >= 0 && m_opaque[j].Nearest > b.Nearest; j--) m_opaque[j + 1] = m_opaque[j];
            m_opaque[j + 1] = b;
        }
    }
}
