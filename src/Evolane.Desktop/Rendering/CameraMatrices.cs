using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The camera's view and projection for OpenGL, in System.Numerics' row-vector form (v * M). The engine's
/// camera looks along its +z with +x on the right of the picture; OpenGL's eye looks along -z with +x on the
/// right, so the view mirrors z. That mirror turns the winding of every triangle on screen, which is why the
/// world is drawn culling front faces (see <see cref="WorldRenderer"/>).
/// </summary>
public static class CameraMatrices
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A right-handed perspective with depth mapped to -1..1, as OpenGL clips.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 ViewProjection(Camera camera) =>
        View(camera.Transform.Position, camera.Transform.Rotation)
        * Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);

    /// <summary>Where the matrices put a world point on a picture of the given size (origin top left).</summary>
    public static Vector2 ToScreen(Matrix4x4 viewProjection, Vector3 world, Vector2 pixelSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        return new Vector2((clip.X / clip.W + 1) * 0.5f * pixelSize.X, (1 - clip.Y / clip.W) * 0.5f * pixelSize.Y);
    }

    /// <summary>
    /// Raylib keeps matrices for column vectors with the same memory order as System.Numerics' fields, so a
    /// row-vector matrix reaches it transposed.
    /// </summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
