using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// The results of a stage: three seconds after the runner crosses the finish line the panel shows the place
/// and the distance completed so far, the sky starts its fade to the new road, the old row of tiles goes, and
/// every so many stages an interstitial is asked for. Continue starts the next stage. Also shows and hides the
/// upgrade panels, which are out of the way while a stage finishes.
/// </summary>
public sealed class PanelManager : Component
{
    public const float PanelDelay = 3f;

    // Room for the "#" and any place.
    private const int PlaceLength = 16;

    public static PanelManager Use => GameContext.Current.Require<PanelManager>();

    public GameObject? upgradePanels;
    public GameObject finishPanel = null!;
    public Label occupiedPlaceText = null!;
    public Label completeDistanceText = null!;
    public GameConfiguration gameConfiguration = new();
    public List<int> occupiedPlaceList = new();
    public List<float> completeDistanceList = new();
    public bool isTimeToFinishPanel;
    private float timeBeforeActivePanel = PanelDelay;
    private int m_shownStage;

    private readonly LanguageWatch m_language;

    public PanelManager() => m_language = new(RedrawResults);

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    // The results on screen follow a new language with the stage they show.
    private void RedrawResults()
    {
        if (finishPanel != null && finishPanel.ActiveSelf) ShowResults(m_shownStage);
    }

    private void ShowResults(int completed)
    {
        m_shownStage = completed;
        var culture = Localization.Use.Culture;
        Span<char> place = stackalloc char[PlaceLength];
        place[0] = '#';
        PlaceAfter(completed).TryFormat(place[1..], out int digits, default, culture);
        occupiedPlaceText.SetText(place[..(1 + digits)]);
        RunText.Show(completeDistanceText, culture, "COMPLETE-DISTANCE", DistanceAfter(completed));
    }

    protected override void OnStart()
    {
        SetPlaceList();
        SetCompleteDistanceList();
    }

    protected override void OnPhysicsStep()
    {
        if (isTimeToFinishPanel) FinishPanelActive();
    }

    public void UpgradePanelsOff() => upgradePanels?.SetActive(false);

    public void UpgradePanelsOn() => upgradePanels?.SetActive(true);

    /// <summary>Whether completing <paramref name="completedStage"/> asks for an interstitial; 0 turns them off.</summary>
    public static bool IsInterstitialStage(int completedStage, int adsXStage) =>
        adsXStage != 0 && completedStage % adsXStage == 0;

    private void FinishPanelActive()
    {
        timeBeforeActivePanel -= Time.FixedDeltaTime;
        if (timeBeforeActivePanel > 0) return;

        var store = SaveData.Use;
        // The clock has already moved the saved stage past the one just run.
        int completed = store.GetInt("current-stage", 0) - 1;
        ShowResults(completed);
        finishPanel.SetActive(true);
        SkyManager.Use.SetSkyColor();
        GroundPool.Use.DestroyFinishAndGrounds();
        isTimeToFinishPanel = false;
        timeBeforeActivePanel = PanelDelay;

        if (IsInterstitialStage(completed, store.GetInt("ads-x-stage", 0))) AdsManagerHandler.Use.ShowInterstitial();
    }

    private int PlaceAfter(int completed) =>
        completed >= 1 && completed <= occupiedPlaceList.Count ? occupiedPlaceList[completed - 1] : StageResults.Place(completed);

    // Shown as a double rounded to its one decimal: a float's text turns to exponent form from a billion km on.
    private double DistanceAfter(int completed) => Math.Round(
        completed >= 1 && completed <= completeDistanceList.Count ? completeDistanceList[completed - 1] : StageResults.CompletedDistance(completed), 1);

    /// <summary>Starts the next stage; the continue button also hides the panel.</summary>
    public void ContinueGame()
    {
        var clock = DistanceManager.Use;
        clock.CheckStage();
        clock.ResetDistance();
        clock.goFinishSpawn = true;
        Scene.FindWithTag(PlayerTag.Name)!.Transform.GetChild(HeighSpeedo.SpeedometerChild).GameObject.SetActive(true);
        PlayerController.Use.goDown = true;
        var pool = GroundPool.Use;
        pool.roadSpawnedAfterFinish = false;
        pool.canSpawnFinish = false;
        var store = SaveData.Use;
        store.SetBool("road-changed", false);
        AnalyticsController.Use.LogEvent(LogType.StageStart, store.GetInt("current-stage", 0));
    }

    private void SetPlaceList()
    {
        occupiedPlaceList.Clear();
        for (int s = 1; s <= StageResults.TableStages; s++) occupiedPlaceList.Add(StageResults.Place(s));
    }

    private void SetCompleteDistanceList()
    {
        completeDistanceList.Clear();
        for (int s = 1; s <= StageResults.TableStages; s++) completeDistanceList.Add(StageResults.CompletedDistance(s));
    }
}
