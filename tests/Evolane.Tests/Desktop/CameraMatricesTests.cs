/*
 * Checks that the matrices used for drawing put a world point where the engine's own camera says
 * it is on the screen, with the right directions and depth range. CameraAt builds a camera without
 * a window, CameraMatrices.ViewProjection turns it into a matrix, and ToScreen or a plain
 * transform applies that to a point.
 */
using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Tests.Desktop;

public class CameraMatricesTests
{
    /// <summary>
    /// The poses go from no rotation through one and two angles to all three, so a wrong order or
    /// sign of the rotations shows up.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        // camera position, camera angles (degrees), a world point in view
        { Vector3.Zero, Vector3.Zero, new Vector3(2, 0, 6) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-1.5f, 1, 4) },
        { new Vector3(0, 6, -9.2f), new Vector3(37, 0, 0), new Vector3(3, 0, 5) },
        { new Vector3(1, 2, 3), new Vector3(10, 30, 0), new Vector3(4, 1, 12) },
        { new Vector3(0, 5, 0), new Vector3(-20, -45, 5), new Vector3(-8, 9, 8) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ThePictureAgreesWithTheCamerasOwnProjection(Vector3 position, Vector3 angles, Vector3 point)
    {
        var camera = CameraAt(position, angles, new Vector2(540, 960));
        var expected = camera.WorldToScreen(point);
        var drawn = CameraMatrices.ToScreen(CameraMatrices.ViewProjection(camera), point, camera.PixelSize);
        // The point must lie in front of the camera, or the comparison of screen positions would
        // mean little.
        Assert.True(expected.Z > 0);
        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
    }

    [Fact]
    public void PositiveXIsRightAndUpIsUp()
    {
        var camera = CameraAt(Vector3.Zero, Vector3.Zero, new Vector2(100, 100));
        var vp = CameraMatrices.ViewProjection(camera);
        // The centre of the 100 by 100 picture is at 50, 50. Screen Y grows downwards, so a point
        // above the centre has a Y below 50.
        Assert.True(CameraMatrices.ToScreen(vp, new Vector3(1, 0, 5), camera.PixelSize).X > 50);
        Assert.True(CameraMatrices.ToScreen(vp, new Vector3(0, 1, 5), camera.PixelSize).Y < 50);
    }

    [Fact]
    public void DepthRunsFromTheNearToTheFarPlane()
    {
        var camera = CameraAt(Vector3.Zero, Vector3.Zero, new Vector2(100, 100));
        var vp = CameraMatrices.ViewProjection(camera);
        // Dividing by W turns clip coordinates into normalised depth, which runs from -1 at the
        // near plane to 1 at the far plane, as OpenGL has it.
        float Depth(float z) { var c = Vector4.Transform(new Vector4(0, 0, z, 1), vp); return c.Z / c.W; }
        Assert.Equal(-1f, Depth(camera.NearClip), 3);
        Assert.Equal(1f, Depth(camera.FarClip), 3);
    }

    internal static Camera CameraAt(Vector3 position, Vector3 angles, Vector2 pixels)
    {
        var go = new GameObject("camera");
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = angles;
        var camera = go.AddComponent<Camera>();
        camera.PixelSize = pixels;
        return camera;
    }
}
