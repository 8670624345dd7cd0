using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Setup.Appearance;

/// <summary>Swells a smoke puff over its short life so it reads as a burst rather than a still cluster.</summary>
internal sealed class PuffGrowth : Component
{
    private const float Seconds = 1f;
    private float m_age;

    protected override void OnEnabled()
    {
        m_age = 0f;
        Transform.LocalScale = new Vector3(0.6f);
    }

    protected override void OnFrame()
    {
        m_age += Time.DeltaTime;
        float t = MathUtil.Clamp01(m_age / Seconds);
        Transform.LocalScale = new Vector3(0.6f + 0.9f * t * (2f - t));
    }
}
