/*
 * Takes a star choice through Rate, which lights the stars and reveals the confirm button;
 * OnRateButtonClick then saves that the player rated, opens the store page for a high choice,
 * hides the popup and logs the animal level with the stars.
 */
using Evolane.Engine.Core;
using Evolane.Game.Boosts;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>The rate-the-game popup: stars light up to the one chosen; four or five open the store page.</summary>
public sealed class RateGame : Component
{
    public List<GameObject> m_coloredStars = new();
    public GameObject? rateButton;
    public int starSet;
    public bool m_redirect;
    public int animalUpdateLevel;

    public static RateGame Use => GameContext.Current.Require<RateGame>();

    protected override void OnStart() => rateButton?.SetActive(false);

    public void Rate(int Index)
    {
        rateButton?.SetActive(true);
        // Index counts from 1, so 3 stays in the game and 4 redirects.
        m_redirect = Index > 3;
        // All stars go dark first, so changing from five to two leaves only two lit.
        foreach (var star in m_coloredStars) star.SetActive(false);
        for (int i = 0; i < Index && i < m_coloredStars.Count; i++) m_coloredStars[i].SetActive(true);
        starSet = Index;
    }

    public void OnRateButtonClick()
    {
        animalUpdateLevel = SaveData.Use.GetInt("animal-level", 0);
        SaveData.Use.SetString("rate", "True");
        if (m_redirect) Scene.Platform.System.OpenUrl("market://details?id=" + Scene.Platform.System.ApplicationId);
        OnClosePopupButtonClick();
        AnalyticsController.Use.LogEvent(LogType.LevelRate, animalUpdateLevel, starSet);
    }

    public void OnClosePopupButtonClick() => GameObject.SetActive(false);
}
