/*
 * Shows that a Canvas with a FitSize scales by the smaller of its usual blend and the largest
 * scale at which that area still fits the screen.
 */
using System.Numerics;
using Evolane.Engine;

namespace Evolane.Tests.Engine;

public class CanvasFitTests
{
    [Theory]
    // screen, area to fit -> scale: the usual blend, shrunk only where the area would not fit
    [InlineData(540f, 960f, 488f, 728f, 1f)]
    [InlineData(1080f, 1920f, 488f, 728f, 2f)]
    [InlineData(900f, 700f, 488f, 728f, 700f / 728f)]
    [InlineData(1280f, 400f, 508f, 808f, 400f / 808f)]
    public void ALayerThatMustBeSeenWholeShrinksOnlyWhereItWouldNotFit(float width, float height, float fitWidth, float fitHeight, float scale)
    {
        var canvas = new Canvas { ScreenSize = new Vector2(width, height), FitSize = new Vector2(fitWidth, fitHeight) };
        var blend = new Canvas { ScreenSize = canvas.ScreenSize }.ScaleFactor;
        // At 900 by 700 the height decides, giving 700 / 728 or about 0.96, unless the usual blend
        // is smaller still.
        Assert.Equal(Math.Min(scale, blend), canvas.ScaleFactor, 4);
        Assert.True(canvas.Size.X >= fitWidth - 0.01f && canvas.Size.Y >= fitHeight - 0.01f);
    }
}
