using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Rivals;

/// <summary>
/// The rivals kept for reuse, per species, so that sending one onto the lane creates nothing: a rival that
/// leaves the lane is switched off under the rivals' parent and waits there for its next run. The pool of a
/// species is filled ahead of need; one that runs dry still gives a rival, built then, and says so once.
/// Only the species the runner's animal meets are kept.
/// </summary>
internal sealed class RivalPool
{
    private readonly Scene m_scene;
    private readonly IReadOnlyList<Prefab> m_templates;
    private readonly Transform m_parent;
    private readonly Stack<FakePlayerConroller>[] m_idle;
    private readonly int[] m_built;
    private readonly bool[] m_kept;
    private bool m_grewLogged;

    public RivalPool(Scene scene, IReadOnlyList<Prefab> templates, Transform parent)
    {
        m_scene = scene;
        m_templates = templates;
        m_parent = parent;
        m_idle = new Stack<FakePlayerConroller>[templates.Count];
        m_built = new int[templates.Count];
        m_kept = new bool[templates.Count];
        Array.Fill(m_kept, true);
        for (int i = 0; i < m_idle.Length; i++) m_idle[i] = new Stack<FakePlayerConroller>();
    }

    /// <summary>Rivals of <paramref name="species"/> built so far, on the lane or waiting.</summary>
    public int Built(int species) => m_built[species - 1];

    /// <summary>Rivals of <paramref name="species"/> waiting for a run.</summary>
    public int Waiting(int species) => m_idle[species - 1].Count;

    /// <summary>Builds rivals of <paramref name="species"/> until there are <paramref name="count"/> of them in all.</summary>
    public void Fill(int species, int count)
    {
        var idle = m_idle[species - 1];
        idle.EnsureCapacity(count);
        while (m_built[species - 1] < count) idle.Push(Build(species));
    }

    /// <summary>
    /// Keeps the rivals of species <paramref name="a"/> and <paramref name="b"/> only: those of other species
    /// are destroyed, the waiting ones now and those on the lane as they leave it. An animal meets two species;
    /// kept, the rivals of the species left behind would wait for good, and every hook walk would step over them.
    /// </summary>
    public void KeepOnly(int a, int b)
    {
        for (int species = 1; species <= m_kept.Length; species++)
        {
            m_kept[species - 1] = species == a || species == b;
            if (m_kept[species - 1]) continue;
            var idle = m_idle[species - 1];
            while (idle.Count > 0) Discard(idle.Pop());
        }
    }

    /// <summary>
    /// Puts a rival of <paramref name="species"/> at <paramref name="position"/> and starts its run. The place is
    /// set before the rival is switched on, so that it does not sweep the lane from where its last run ended.
    /// </summary>
    public GameObject Send(int species, Vector3 position)
    {
        var rival = Take(species);
        var transform = rival.Transform;
        transform.Position = position;
        transform.Rotation = Quaternion.Identity;
        rival.GameObject.SetActive(true);
        rival.StartRun();
        return rival.GameObject;
    }

    private FakePlayerConroller Take(int species)
    {
        var idle = m_idle[species - 1];
        while (idle.Count > 0)
        {
            var rival = idle.Pop();
            // Only the scene's own end destroys a waiting rival; the next one will do.
            if (!rival.GameObject.IsDestroying && !rival.GameObject.IsDestroyed) return rival;
        }
        if (!m_grewLogged)
        {
            m_grewLogged = true;
            Log.Info($"More rivals are on the lane than were made ready ({m_built[species - 1]} of species {species}); more are built as they are needed.");
        }
        return Build(species);
    }

    /// <summary>Takes a rival off the lane to wait for its next run. One already waiting, or destroyed, is left as it is.</summary>
    public void Return(GameObject rival)
    {
        if (!rival.ActiveSelf || rival.IsDestroying || rival.IsDestroyed) return;
        var controller = rival.GetComponent<FakePlayerConroller>();
        if (controller == null) return;
        rival.SetActive(false);
        if (m_kept[controller.Species - 1]) m_idle[controller.Species - 1].Push(controller);
        else Discard(controller);
    }

    private void Discard(FakePlayerConroller rival)
    {
        m_built[rival.Species - 1]--;
        m_scene.Destroy(rival.GameObject);
    }

    private FakePlayerConroller Build(int species)
    {
        m_built[species - 1]++;
        // Templates build switched off. Switched on and off once here, the rival's parts set themselves up now
        // rather than in the step that first sends it; no physics step passes, so it meets nothing.
        var rival = m_scene.Instantiate(m_templates[species - 1], m_parent);
        rival.SetActive(true);
        rival.SetActive(false);
        return rival.GetComponent<FakePlayerConroller>()!;
    }
}
