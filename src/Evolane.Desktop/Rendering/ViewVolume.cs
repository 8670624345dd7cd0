using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// What a camera can see, for leaving out objects wholly outside it before they cost a vertex: the tiles
/// behind the runner, scenery beside the picture. Each unit primitive is taken as the sphere around its
/// transformed unit cube, which errs on the side of drawing.
/// </summary>
public readonly struct ViewVolume
{
    // A camera shake moves the eye a little after the walk; the sides give it that much room.
    private const float Slack = 0.5f;
    private readonly Vector3 m_eye;
    private readonly Quaternion m_toCamera;
    private readonly float m_near, m_far, m_cosV, m_sinV, m_cosH, m_sinH, m_pixelsPerUnit;

    public ViewVolume(Camera camera)
    {
        m_eye = camera.Transform.Position;
        m_toCamera = Quaternion.Inverse(Quaternion.Normalize(camera.Transform.Rotation));
        m_near = camera.NearClip;
        m_far = camera.FarClip;
        float halfV = camera.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * camera.Aspect);
        (m_sinV, m_cosV) = MathF.SinCos(halfV);
        (m_sinH, m_cosH) = MathF.SinCos(halfH);
        m_pixelsPerUnit = camera.PixelSize.Y * 0.5f / MathF.Tan(halfV);
    }

    /// <summary>
    /// Whether any of a unit primitive with this world matrix (row-vector form) can be in the picture, and if so
    /// about how many pixels its largest half-axis spans there (infinite when it reaches the eye).
    /// </summary>
    public bool Sees(in Matrix4x4 world, out float pixelRadius) => Sees(world, out pixelRadius, out _);

    /// <summary>As <see cref="Sees(in Matrix4x4, out float)"/>, also giving the depth of the primitive's nearest point in front of the eye.</summary>
    public bool Sees(in Matrix4x4 world, out float pixelRadius, out float nearest)
    {
        float a = Axis(world.M11, world.M12, world.M13), b = Axis(world.M21, world.M22, world.M23), c = Axis(world.M31, world.M32, world.M33);
        // Half the sum of the axis lengths bounds every corner of the unit cube, sheared or not.
        float radius = 0.5f * (a + b + c) + Slack;
        var p = Vector3.Transform(new Vector3(world.M41, world.M42, world.M43) - m_eye, m_toCamera);
        nearest = p.Z - radius;
        pixelRadius = nearest > m_near ? 0.5f * MathF.Max(a, MathF.Max(b, c)) / nearest * m_pixelsPerUnit : float.PositiveInfinity;
        if (p.Z < m_near - radius || p.Z > m_far + radius) return false;
        // Distance outside each side plane: the plane through the eye tilted by the half angle.
        if (MathF.Abs(p.Y) * m_cosV - p.Z * m_sinV > radius) return false;
        return MathF.Abs(p.X) * m_cosH - p.Z * m_sinH <= radius;
    }

    private static float Axis(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
