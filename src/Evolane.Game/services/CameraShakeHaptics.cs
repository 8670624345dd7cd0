using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Game.Sdk;

namespace Evolane.Game.Services;

/// <summary>
/// Haptics on a desktop: each pattern is a short shake of the main camera, of its own strength and length;
/// none while the player asked for reduced motion.
/// </summary>
public sealed class CameraShakeHaptics : IHaptics
{
    private readonly Scene m_scene;
    private CameraShake? m_shake;

    public CameraShakeHaptics(Scene scene) => m_scene = scene;

    /// <summary>The patterns played most recently, oldest first.</summary>
    public RecentList<HapticPattern> Played { get; } = new();

    public void Initialize() { }

    public void Play(HapticPattern pattern)
    {
        Played.Add(pattern);
        if (m_scene.Platform.Display.ReducedMotion) return;
        var shake = Shake();
        if (shake == null) return;
        switch (pattern)
        {
            case HapticPattern.Pop: shake.Shake(0.05f, 0.12f); break;
            case HapticPattern.Peek: shake.Shake(0.12f, 0.25f); break;
            case HapticPattern.Nope: shake.Shake(0.2f, 0.35f, 45f); break;
        }
    }

    private CameraShake? Shake()
    {
        if (m_shake != null && m_shake.Stage != ComponentStage.Destroyed) return m_shake;
        var camera = m_scene.Find<Camera>();
        if (camera == null) return null;
        m_shake = camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        return m_shake;
    }
}
