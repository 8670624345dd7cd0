using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Game.Boosts;
using Evolane.Game.Rivals;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// The finish line: the runner entering it ends the stage's running, once. It starts the finish sequence,
/// clears the rivals, arms the results panel, pauses the boost timers and plays the finish sound a little later.
/// </summary>
public sealed class FinishScript : Component
{
    private const int SpeedometerChild = 4;

    public bool dontFinish;

    // The one finish line is laid again every stage.
    protected override void OnEnabled() => dontFinish = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTagPlayer() || dontFinish) return;
        VibrationManager.UseOrNull?.OnVibratePeek();
        dontFinish = true;
        var runner = PlayerController.Use;
        var entering = other.GameObject;
        runner.heighCollider = entering.GetComponent<CapsuleCollider>()!.Height;
        runner.beforeFinishPosition = entering.Transform.Position;
        runner.stopRun = true;
        PlayersSpawner.Use.DestroyFakePlayers();
        var results = PanelManager.Use;
        results.isTimeToFinishPanel = true;
        results.UpgradePanelsOff();
        entering.Transform.GetChild(SpeedometerChild).GameObject.SetActive(false);
        m_finalSoundAt = Time.TimeSinceStart + FinalSoundDelay;
        IncomeBooster.Use.finish = true;
        SpeedBooster.Use.finish = true;
        m_endedStage = SaveData.Use.GetInt("current-stage", 0) - 1;
    }

    private const float FinalSoundDelay = 1.2f;
    private double m_finalSoundAt = double.PositiveInfinity;
    // The stage whose end is still to be told to analytics, or -1. The event's text and its write to the
    // analytics file are kept out of the physics step: they go out in the frame of the same tick.
    private int m_endedStage = -1;

    protected override void OnFrame()
    {
        if (m_endedStage >= 0)
        {
            AnalyticsController.Use.LogEvent(LogType.StageEnd, m_endedStage);
            m_endedStage = -1;
        }
        if (Time.TimeSinceStart < m_finalSoundAt) return;
        m_finalSoundAt = double.PositiveInfinity;
        AudioManager.UseOrNull?.PlaySound("final", 0.2f);
    }
}
