using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>
/// A burst of small glowing cubes that fly out from the runner, fall and shrink away. Every particle shares
/// one material, so the whole burst is one instanced draw; the particles are made once and reused, and the
/// burst follows the runner so that it does not fall behind a fast animal. Its own small generator scatters
/// the particles: the game's random numbers must not depend on what is drawn.
/// </summary>
public sealed class ParticleBurst : Component
{
    public const int Capacity = 40;
    private const float Gravity = 9f;

    public CameraMove follow = null!;

    private readonly Transform[] m_particles = new Transform[Capacity];
    private readonly Vector3[] m_velocity = new Vector3[Capacity];
    private readonly float[] m_spin = new float[Capacity];
    private Material m_material = null!;
    private int m_count;
    private float m_age, m_life, m_size;
    private uint m_seed = 0x9E3779B9u;

    /// <summary>Whether a burst is flying now.</summary>
    public bool Playing => m_age < m_life;

    /// <summary>Builds the particles under this object; called once by the builder.</summary>
    public void Build()
    {
        m_material = new Material(Color.White) { Unlit = true };
        for (int i = 0; i < Capacity; i++)
        {
            var part = new GameObject("Particle");
            part.Transform.SetParent(Transform, keepWorld: false);
            part.AddComponent<MeshRenderer>().Material = m_material;
            m_particles[i] = part.Transform;
        }
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Throws <paramref name="count"/> particles of <paramref name="color"/> out from <paramref name="height"/>
    /// above the runner's feet at up to <paramref name="speed"/> units a second; a new burst replaces the last.
    /// </summary>
    public void Play(Color color, int count, float speed, float height, float life, float size)
    {
        m_material.Color = color;
        m_count = Math.Min(count, Capacity);
        m_age = 0;
        m_life = life;
        m_size = size;
        for (int i = 0; i < Capacity; i++)
        {
            var p = m_particles[i];
            bool used = i < m_count;
            p.GameObject.SetActive(used);
            if (!used) continue;
            float angle = Next() * MathF.Tau, up = 0.35f + 0.65f * Next(), reach = speed * (0.45f + 0.55f * Next());
            m_velocity[i] = new Vector3(MathF.Cos(angle) * reach * (1f - up * 0.5f), up * speed * 1.1f, MathF.Sin(angle) * reach * (1f - up * 0.5f));
            m_spin[i] = (Next() - 0.5f) * 720f;
            p.LocalPosition = new Vector3(0f, height, 0f);
            p.LocalRotation = MathUtil.Euler(Next() * 90f, Next() * 90f, 0f);
        }
        GameObject.SetActive(true);
        Follow();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        m_age += dt;
        if (m_age >= m_life)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!Scene.IsDrawn) return;
        Follow();
        float shrink = m_size * (1f - m_age / m_life);
        var scale = new Vector3(shrink, shrink, shrink);
        for (int i = 0; i < m_count; i++)
        {
            var p = m_particles[i];
            m_velocity[i].Y -= Gravity * dt;
            p.LocalPosition += m_velocity[i] * dt;
            p.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_spin[i] * dt * MathUtil.Deg2Rad);
            p.LocalScale = scale;
        }
    }

    private void Follow()
    {
        if (follow.player != null) Transform.Position = follow.player.Transform.Position;
    }

    // A xorshift generator, 0 (inclusive) to 1 (exclusive).
    private float Next()
    {
        m_seed ^= m_seed << 13;
        m_seed ^= m_seed >> 17;
        m_seed ^= m_seed << 5;
        return (m_seed >> 8) * (1f / 16777216f);
    }
}
