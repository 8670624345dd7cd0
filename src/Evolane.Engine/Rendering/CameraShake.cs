using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>
/// A short shake of the camera it sits on, added by the renderer on top of the camera's own placement so that
/// whatever moves the camera never sees it.
/// </summary>
public sealed class CameraShake : Component
{
    private float m_strength, m_duration, m_left, m_frequency;

    /// <summary>The offset to add to the camera's position this frame.</summary>
    public Vector3 Offset { get; private set; }

    public bool IsShaking => m_left > 0f;

    public void Shake(float strength, float seconds, float frequency = 30f)
    {
        m_strength = strength;
        m_duration = m_left = seconds;
        m_frequency = frequency;
    }

    protected internal override void OnFrame()
    {
        if (m_left <= 0f) { Offset = Vector3.Zero; return; }
        // Unscaled, so a shake still settles while the game is paused behind a panel.
        m_left -= Time.UnscaledDeltaTime;
        float fade = MathUtil.Clamp01(m_left / m_duration);
        float t = (float)Time.UnscaledTimeSinceStart * m_frequency;
        Offset = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin(t * 1.7f + 1f) * 0.6f, 0f) * (m_strength * fade);
    }
}
