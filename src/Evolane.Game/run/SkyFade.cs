/*
 * Moves a camera's background from the colour it had at construction to a target, one Update at a
 * time, until Update returns true.
 */
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Fades a camera's background from its colour at the start to a target, easing out.</summary>
public sealed class SkyFade : Tween
{
    private readonly Camera m_camera;
    private readonly Color m_from, m_to;
    private readonly float m_duration;
    private float m_elapsed;

    public SkyFade(Camera camera, Color to, float duration)
    {
        m_camera = camera;
        m_from = camera.BackgroundColor;
        m_to = to;
        m_duration = duration;
    }

    protected override bool Update(float dt)
    {
        m_elapsed += dt;
        // A zero or negative duration gives 1 at once, so the first update lands on the target.
        float t = m_duration > 0 ? MathUtil.Clamp01(m_elapsed / m_duration) : 1f;
        // Halfway, t = 0.5 gives 1 - 0.25 = 0.75, so most of the change comes early.
        float eased = 1f - (1f - t) * (1f - t);
        m_camera.BackgroundColor = t >= 1f ? m_to : Color.Lerp(m_from, m_to, eased);
        return t >= 1f;
    }
}
