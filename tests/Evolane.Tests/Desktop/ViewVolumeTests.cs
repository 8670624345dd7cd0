using System.Numerics;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Tests.Desktop;

public class ViewVolumeTests
{
    // A 540x960 picture from the origin along +z: 60 degrees high, about 36 wide, 0.3 to 1000 deep.
    [Theory]
    [InlineData(0, 0, 10, 1, 1, 1, 0, true)]
    [InlineData(0, 0, -10, 1, 1, 1, 0, false)]
    [InlineData(0, -1, -70, 8, 1, 150, 0, true)]     // a tile whose middle is behind the eye but which runs ahead of it
    [InlineData(10, 0, 10, 1, 1, 1, 0, false)]       // beside the picture
    [InlineData(3.5f, 0, 10, 1, 1, 1, 0, true)]      // just past the edge, but a part of it shows
    [InlineData(0, 9, 10, 1, 1, 1, 0, false)]        // above the picture
    [InlineData(0, 0, 1100, 1, 1, 1, 0, false)]      // beyond the far plane
    [InlineData(0, 0, 1000.5f, 1, 1, 1, 0, true)]
    [InlineData(0, 0, -10, 1, 1, 1, 180, true)]      // the camera turned round sees what was behind it
    public void LeavesOutOnlyWhatIsWhollyOutOfThePicture(float x, float y, float z, float sx, float sy, float sz, float cameraYaw, bool seen)
    {
        var go = new GameObject("camera");
        go.Transform.LocalRotation = MathUtil.Euler(0, cameraYaw, 0);
        var camera = go.AddComponent<Camera>();
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(seen, new ViewVolume(camera).Sees(world, out _));
    }
}
