using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Game.Run;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The burst of confetti thrown up when the runner crosses the finish line: pieces made once with the
/// finish, thrown up and out from the platform, tumbling and falling for a couple of seconds, then hidden again.
/// Each piece's path is fixed by its number, so the burst draws nothing from the game's random numbers.
/// </summary>
internal sealed class ConfettiBurst : Component
{
    private const int PieceCount = 48;
    private const float Lifetime = 3f;
    private const float Gravity = -7f;

    private static readonly Color[] s_colors =
    {
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"), Color.FromHex("#C77DFF"),
    };

    private Transform m_holder = null!;
    private readonly Transform[] m_pieces = new Transform[PieceCount];
    private readonly Vector3[] m_velocity = new Vector3[PieceCount];
    private readonly Vector3[] m_spin = new Vector3[PieceCount];
    private float m_age = -1f;
    private bool m_thrown;

    /// <summary>Whether the pieces are in the air.</summary>
    public bool Flying => m_age >= 0f;

    /// <summary>Adds the burst to the finish's gate, its pieces under <paramref name="visual"/> at <paramref name="origin"/>.</summary>
    public static void Build(GameObject gate, Transform visual, Vector3 origin)
    {
        var burst = gate.AddComponent<ConfettiBurst>();
        burst.m_holder = Shapes.Node(visual, "Confetti", origin);
        for (int i = 0; i < PieceCount; i++)
        {
            burst.m_pieces[i] = Shapes.Add(burst.m_holder, PrimitiveShape.Cube, Palette.Lit(s_colors[i % s_colors.Length]),
                Vector3.Zero, new Vector3(0.18f, 0.24f, 0.03f)).Transform;
            // A golden-angle spiral spreads the pieces evenly round the banner; the sizes of the throws vary by number.
            float angle = i * 2.39996f;
            float outward = 2.2f + i % 5 * 0.8f;
            burst.m_velocity[i] = new Vector3(MathF.Cos(angle) * outward, 5f + i % 7 * 0.5f, MathF.Sin(angle) * outward * 0.6f);
            burst.m_spin[i] = new Vector3(3f + i % 3, 5f + i % 4, 2f + i % 5);
        }
        burst.m_holder.GameObject.SetActive(false);
    }

    // The finish line is laid again every stage, ready to throw its burst once more.
    protected override void OnEnabled()
    {
        m_thrown = false;
        m_age = -1f;
        m_holder.GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_thrown || !other.CompareTagPlayer()) return;
        m_thrown = true;
        m_age = 0f;
        m_holder.GameObject.SetActive(true);
        Place(0f);
    }

    protected override void OnFrame()
    {
        if (m_age < 0f) return;
        m_age += Time.DeltaTime;
        if (m_age >= Lifetime)
        {
            m_age = -1f;
            m_holder.GameObject.SetActive(false);
            return;
        }
        // Pieces nobody draws need no placing; a burst that is drawn again is placed from its age.
        if (Scene.IsDrawn) Place(m_age);
    }

    private void Place(float t)
    {
        for (int i = 0; i < PieceCount; i++)
        {
            var v = m_velocity[i];
            m_pieces[i].LocalPosition = new Vector3(v.X * t, v.Y * t + 0.5f * Gravity * t * t, v.Z * t);
            var s = m_spin[i] * t;
            m_pieces[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(s.X, s.Y, s.Z);
        }
    }
}
