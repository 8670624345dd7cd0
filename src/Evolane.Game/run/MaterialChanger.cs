using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Run;

/// <summary>The per-road scenery records; hands the sky colours, in road order, to the sky.</summary>
public sealed class MaterialChanger : Component
{
    public static MaterialChanger Use => GameContext.Current.Require<MaterialChanger>();

    public Slider? slider;
    public Camera? playerCamera;
    public int numberRoadForSky;

    // Editor only.
    public bool IsConfigurationNow;
    public bool Reverse;

    public List<SkyColors> SkyColors = new();
    public List<Color> colorSkySave = new();
    public List<GroundMaterials> GroundMaterials = new();

    protected override void OnCreated()
    {
        foreach (var sky in SkyColors) colorSkySave.Add(sky.ColorSky);
    }
}
