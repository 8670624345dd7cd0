using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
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
    // The fade runs here rather than as a tween: one starts at every stage end, and a tween is a new object.
    private Color m_fadeFrom, m_fadeTo;
    private float m_fadeAge = FadeSeconds;

    protected override void OnStart() => SetSkyColor();

    public void SetSkyColor()
    {
        colors = MaterialChanger.Use.colorSkySave;
        currentRoad = SaveData.Use.GetInt("current-road", 0);
        m_fadeFrom = playerCamera.BackgroundColor;
        m_fadeTo = colors[currentRoad];
        m_fadeAge = 0f;
    }

    protected override void OnFrame()
    {
        if (m_fadeAge >= FadeSeconds || playerCamera.Stage == ComponentStage.Destroyed) return;
        m_fadeAge = MathF.Min(FadeSeconds, m_fadeAge + Time.DeltaTime);
        float t = m_fadeAge / FadeSeconds;
        playerCamera.BackgroundColor = t < 1f ? Color.Lerp(m_fadeFrom, m_fadeTo, t * (2f - t)) : m_fadeTo;
    }
}
