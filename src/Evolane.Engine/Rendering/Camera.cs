using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its forward (+z) axis, y up, world +x to the right of the picture.
/// The host tells it the size of the picture in pixels.
/// </summary>
public sealed class Camera : Component
{
    public Color BackgroundColor { get; set; } = new(0.5f, 0.75f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>
    /// Depth in front of the camera where the haze begins and where it has become the background colour:
    /// the world fades into the sky instead of ending at an edge. Both at or past the far clip: no haze.
    /// </summary>
    public float FogStart { get; set; } = 1000f;
    public float FogEnd { get; set; } = 1000f;
    public Vector2 PixelSize { get; set; } = new(540, 960);
    public float Aspect => PixelSize.Y > 0 ? PixelSize.X / PixelSize.Y : 1f;

    /// <summary>Screen pixels (origin top left) and depth in front of the camera; depth &lt;= 0 is behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z <= 1e-5f) return new Vector3(-1, -1, local.Z);
        float f = 1f / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float halfH = PixelSize.Y * 0.5f;
        float x = PixelSize.X * 0.5f + local.X / local.Z * f * halfH;
        float y = halfH - local.Y / local.Z * f * halfH;
        return new Vector3(x, y, local.Z);
    }
}
