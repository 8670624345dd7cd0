using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// The stage clock. A stage lasts the saved number of seconds of running: the clock only runs while the runner
/// moves, twice as fast during the speed boost. The bar and the distance read-out show its progress (the
/// distance is for show: the stage's nominal length times the share of time run). Twenty seconds before the
/// end rivals stop coming, one second before it the finish line is laid, and at the end the stage number moves on.
/// </summary>
public sealed class DistanceManager : Component
{
    private readonly LanguageWatch m_language;

    public DistanceManager() => m_language = new(Redraw);

    /// <summary>Stages with a nominal length in the built-in table.</summary>
    public const int TableStages = 150;

    private const float SliderFloor = 0.05f;

    public static DistanceManager Use => GameContext.Current.Require<DistanceManager>();

    public Slider DistanceSlider = null!;
    public Label distanceText = null!;
    public Label stageText = null!;
    private Outline? outline;
    private readonly List<float> distanceList = new();
    private float timeLeft;
    private float timeLeftForDistance;
    private float currentDistance;
    private float distancePerTime;
    private float timeForStage;
    private int currentStage;
    private int currentRoadSpawn;
    public bool timeOver;
    public bool goFinishSpawn;
    public bool roadChanged;
    public bool speedBoost;

    // The read-out is redrawn every step but its text only rebuilt when the shown tenths or the stage change.
    private int m_shownTenths = -1;
    private int m_shownStage = -1;

    // The stage the label names: the clock moves the saved stage on before the player continues.
    private int m_labelStage;

    /// <summary>Elapsed running time of the current stage in seconds.</summary>
    public float TimeLeft => timeLeft;

    public int CurrentStage => currentStage;

    /// <summary>The distance the read-out shows: the covered share of the stage, down to a tenth.</summary>
    internal double ShownDistance => m_shownTenths / 10.0;

    /// <summary>The stage length the read-out shows.</summary>
    internal float ShownLength => currentDistance;

    /// <summary>Nominal length of stage <paramref name="stage"/> (1-based); past the table the same rule goes on.</summary>
    public static float StageLength(int stage) => (float)Math.Round(0.2 + 0.7 * (Math.Max(stage, 1) - 1), 1);

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    /// <summary>
    /// A new language redraws both labels at once with what they showed: the stage label keeps the number it
    /// had (after the time is up it still names the stage being finished), the read-out the distance run.
    /// </summary>
    private void Redraw()
    {
        if (Stage != ComponentStage.Started) return;
        DrawStageLabel();
        m_shownTenths = -1;
        ShowDistance();
    }

    protected override void OnStart()
    {
        var store = SaveData.Use;
        roadChanged = store.GetBool("road-changed", false);
        if (roadChanged) ResetDistance();
        timeForStage = store.GetFloat("time-for-stage", 0);
        DistanceSlider.MaxValue = timeForStage;
        timeLeft = store.GetFloat("time-left-distance", 0);
        WriteSlider();
        outline = stageText.GetComponent<Outline>();
        goFinishSpawn = true;
        CheckStage();
        distanceList.Clear();
        for (int s = 1; s <= TableStages; s++) distanceList.Add(StageLength(s));
    }

    public void CheckStage()
    {
        currentStage = SaveData.Use.GetInt("current-stage", 0);
        currentRoadSpawn = SaveData.Use.GetInt("current-road", 0);
        stageText.Color = RoadLabelColors.Text(currentRoadSpawn);
        if (outline != null) outline.EffectColor = RoadLabelColors.Outline(currentRoadSpawn);
        m_labelStage = currentStage;
        DrawStageLabel();
    }

    private void DrawStageLabel() => stageText.Text = RunText.Format(Localization.Use.Culture, "STAGE", m_labelStage);

    public void ResetDistance()
    {
        timeOver = false;
        timeLeft = 0;
        SaveData.Use.SetFloat("time-left-distance", 0);
        WriteSlider();
    }

    /// <summary>
    /// Saves the elapsed stage time. Until the first start has read the saved value there is nothing of this
    /// game's own to save, and writing the empty clock would throw the stage's progress away.
    /// </summary>
    public void SetCompliteDistance()
    {
        if (Stage != ComponentStage.Started) return;
        SaveData.Use.SetFloat("time-left-distance", timeLeft);
    }

    protected override void OnPhysicsStep() => DistanceShow();

    private void DistanceShow()
    {
        float max = DistanceSlider.MaxValue;
        if (DistanceSlider.Value < max && PlayerController.Use.speed != 0 && !timeOver)
        {
            currentStage = SavedKeys.Int("current-stage");
            timeLeft += speedBoost ? 2 * Time.FixedDeltaTime : Time.FixedDeltaTime;
            WriteSlider();
            ShowDistance();
        }
        else if (DistanceSlider.Value >= max || timeOver)
        {
            if (DistanceSlider.Value >= max && !timeOver)
            {
                timeOver = true;
                SaveData.Use.SetInt("current-stage", currentStage < ProgressionRanges.MaxStage ? currentStage + 1 : ProgressionRanges.MaxStage);
                SaveData.Use.SetBool("road-changed", true);
            }
        }
        else
        {
            WriteSlider();
            ShowDistance();
        }
        CheckEnd();
    }

    private void WriteSlider() => DistanceSlider.Value = Math.Max(timeLeft, SliderFloor * DistanceSlider.MaxValue);

    private void ShowDistance()
    {
        int index = currentStage - 1;
        currentDistance = index >= 0 && index < distanceList.Count ? distanceList[index] : StageLength(currentStage);
        distancePerTime = currentDistance / DistanceSlider.MaxValue;
        timeLeftForDistance = distancePerTime * timeLeft;
        // PERF: the read-out is only for the eye; a fast runner changes it every few steps.
        if (!Scene.IsDrawn) return;
        int tenths = (int)MathF.Floor(timeLeftForDistance * 10);
        if (tenths == m_shownTenths && currentStage == m_shownStage) return;
        m_shownTenths = tenths;
        m_shownStage = currentStage;
        distanceText.Text = RunText.Format(Localization.Use.Culture, "DISTANCE", tenths / 10.0, currentDistance);
    }

    private void CheckEnd()
    {
        float value = DistanceSlider.Value, max = DistanceSlider.MaxValue;
        if (value >= max - 20) PlayersSpawner.Use.dontSpawnPlayers = true;
        if (value >= max - 1 && !timeOver && goFinishSpawn)
        {
            var pool = GroundPool.Use;
            pool.canSpawnFinish = true;
            pool.isEndRoad = true;
            pool.CreateFinish();
        }
    }
}
