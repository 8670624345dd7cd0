using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.Tweens;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>Fades the sky to the colour of the current road.</summary>
public sealed class SkyManager : Component
{
    public const float FadeSeconds = 5f;

    public static SkyManager Use => GameContext.Current.Require<SkyManager>();

    public Camera playerCamera = null!;
    public List<Color> colors = new();
    private int currentRoad;

    protected override void OnStart() => SetSkyColor();

    public void SetSkyColor()
    {
        colors = MaterialChanger.Use.colorSkySave;
        currentRoad = SaveData.Use.GetInt("current-road", 0);
        Tween.Color(playerCamera, colors[currentRoad], FadeSeconds);
    }
}
