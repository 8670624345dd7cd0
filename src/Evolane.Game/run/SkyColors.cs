using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>The designer's sky colour of one road.</summary>
public sealed class SkyColors
{
    public string name = "";
    public Camera? PlayerCamera;
    public Color ColorSky;

    /// <summary>Shows the colour on the camera, for setting up scenes.</summary>
    public void ValidateSky()
    {
        if (PlayerCamera != null) PlayerCamera.BackgroundColor = ColorSky;
    }
}
