using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Run;

/// <summary>
/// Frames the runner whatever the window's shape: it tilts the camera so that the runner's feet sit just above
/// the upgrade cards or the first run's hint (or low in the picture while neither shows), and widens the view
/// when the window is too narrow for the lane, so that the runner at either edge of the lane stays inside the
/// picture with its read-out. After an evolution it swings the camera round to a three-quarter view of the new animal and back.
/// It runs after every frame, once the camera has followed the runner.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>The narrowest view, the scene's own; narrow windows widen it.</summary>
    public const float BaseFieldOfView = 60f, MaxFieldOfView = 82f;

    /// <summary>Half the width that must fit across the picture at the runner: the lane, the widest animal and a margin.</summary>
    public const float SafeHalfWidth = 3f + 1.2f;

    /// <summary>The height above the feet whose width is checked: the read-out over the tallest animal, the nearest part to the eye.</summary>
    public const float SafeHeight = 3f;

    /// <summary>Where the feet sit when nothing covers the bottom of the picture, as a share of its height.</summary>
    public const float OpenFeetRow = 0.78f;

    /// <summary>The gap kept between the feet and the top of the cards, as a share of the picture's height.</summary>
    public const float CardGap = 0.05f;

    /// <summary>The swing turns the view this far round, to the animal's front three-quarters, holds, and comes back.</summary>
    public const float SwingSeconds = 3f, SwingDegrees = 140f;

    /// <summary>At the height of the swing the camera is this share nearer to the runner.</summary>
    public const float SwingCloser = 0.4f;

    public Camera camera = null!;
    public CameraMove follow = null!;

    // The tangents of the half views bounding the widening, fixed by the constants above.
    private static readonly float s_minTanHalf = MathF.Tan(BaseFieldOfView * 0.5f * MathUtil.Deg2Rad);
    private static readonly float s_maxTanHalf = MathF.Tan(MaxFieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>What covers the bottom of the picture (the upgrade cards, the first run's hint); the runner stands above those shown.</summary>
    public readonly List<RectTransform> covers = new();

    private float m_feetRow = -1f;
    private Vector2 m_pictureSize;
    private float m_swingLeft;

    /// <summary>Seconds left of the evolution swing; 0 when the camera is behind the runner.</summary>
    public float SwingLeft => m_swingLeft;

    /// <summary>Starts the swing round the runner; a second call restarts it. A player who asked for less motion is spared it.</summary>
    public void Swing()
    {
        if (!Scene.Platform.Display.ReducedMotion) m_swingLeft = SwingSeconds;
    }

    protected override void OnAfterFrame()
    {
        // Only the picture depends on the framing; the swing's clock still runs so that it ends when due.
        if (!Scene.IsDrawn)
        {
            m_swingLeft = MathF.Max(0f, m_swingLeft - Time.UnscaledDeltaTime);
            return;
        }
        if (follow.player == null) return;
        float target = TargetFeetRow();
        // Eased, so the picture glides when the cards come or go; a new picture size takes its framing at once.
        if (camera.PixelSize != m_pictureSize)
        {
            m_pictureSize = camera.PixelSize;
            m_feetRow = -1f;
        }
        m_feetRow = m_feetRow < 0 ? target : m_feetRow + (target - m_feetRow) * MathF.Min(1f, Time.UnscaledDeltaTime * 4f);

        var offset = follow.offset;
        float below = MathF.Atan2(offset.Y, -offset.Z);
        float aspect = MathF.Max(camera.Aspect, 0.1f);
        float tanHalf = s_minTanHalf;
        float pitch = below;
        // The pitch and the width each depend on the other; two rounds settle both.
        for (int i = 0; i < 2; i++)
        {
            pitch = below - MathF.Atan((2f * m_feetRow - 1f) * tanHalf);
            float depth = (offset.Y - SafeHeight) * MathF.Sin(pitch) - offset.Z * MathF.Cos(pitch);
            tanHalf = Math.Clamp(SafeHalfWidth / (depth * aspect), s_minTanHalf, s_maxTanHalf);
        }
        camera.FieldOfView = 2f * MathF.Atan(tanHalf) * MathUtil.Rad2Deg;

        float yaw = 0f;
        if (m_swingLeft > 0f)
        {
            m_swingLeft = MathF.Max(0f, m_swingLeft - Time.UnscaledDeltaTime);
            float share = SwingShare(1f - m_swingLeft / SwingSeconds);
            yaw = SwingDegrees * share;
            // Round the runner's feet and closer in: the runner keeps its place in the picture while the view
            // turns, and grows so that the new animal can be made out.
            var feet = follow.player.Transform.Position;
            var behind = Vector3.Transform(new Vector3(0f, offset.Y, offset.Z) * (1f - SwingCloser * share), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
            Transform.Position = new Vector3(feet.X + behind.X, feet.Y + behind.Y, feet.Z + behind.Z);
        }
        Transform.Rotation = MathUtil.Euler(pitch * MathUtil.Rad2Deg, yaw, 0f);
    }

    /// <summary>How far round the swing is at <paramref name="u"/> of its time: out over a third, held, back over the last third.</summary>
    public static float SwingShare(float u)
    {
        float k = Math.Clamp(MathF.Min(u, 1f - u) * 3f, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    private float TargetFeetRow()
    {
        float height = camera.PixelSize.Y;
        if (height <= 0) return OpenFeetRow;
        float top = OpenFeetRow + CardGap;
        for (int i = 0; i < covers.Count; i++)
            if (covers[i].GameObject is { ActiveInHierarchy: true, IsDestroyed: false }) top = MathF.Min(top, covers[i].ScreenRect.Y / height);
        // In a very wide, low window the cards take half the height; the runner then stands high.
        return Math.Clamp(top - CardGap, 0.3f, OpenFeetRow);
    }
}
