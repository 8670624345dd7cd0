namespace Evolane.Engine.Core;

/// <summary>
/// Turns the host's real time into fixed physics steps, then one frame. Steps per frame are capped so that a
/// stall (a slow disk, a debugger) cannot make the game spiral trying to catch up.
/// </summary>
public sealed class EngineLoop
{
    private readonly Scene m_scene;
    private double m_accumulator;
    private double m_lastBehindLog = double.NegativeInfinity;

    public EngineLoop(Scene scene) => m_scene = scene;

    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Physics steps run by the last <see cref="Advance"/>.</summary>
    public int LastSteps { get; private set; }

    public void Advance(double realSeconds)
    {
        var time = m_scene.Time;
        m_accumulator += realSeconds * time.TimeScale;
        int steps = 0;
        // The float step (1/60 s rounds up) is a hair longer than a 60 Hz frame measured in doubles; without the
        // slack every such frame would leave its step to the next one.
        const double slack = 1e-7;
        while (m_accumulator + slack >= time.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            m_scene.PhysicsStep();
            m_accumulator -= time.FixedDeltaTime;
            steps++;
        }
        if (m_accumulator + slack >= time.FixedDeltaTime)
        {
            if (time.UnscaledTimeSinceStart - m_lastBehindLog > 5)
            {
                Log.Warning($"Cannot keep up: dropped {m_accumulator:F3} s of game time.");
                m_lastBehindLog = time.UnscaledTimeSinceStart;
            }
            m_accumulator = 0;
        }
        LastSteps = steps;
        m_scene.Frame((float)realSeconds);
    }

    /// <summary>Exactly one physics step and one frame of the fixed length, as headless runs and tests use.</summary>
    public void Tick()
    {
        if (m_scene.Time.TimeScale > 0) m_scene.PhysicsStep();
        m_scene.Frame(m_scene.Time.FixedDeltaTime);
    }
}
