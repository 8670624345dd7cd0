namespace Evolane.Engine;

/// <summary>Waits for a number of seconds of scaled game time; stands still while the game is paused.</summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float m_seconds;
    private double m_until = double.NaN;

    public WaitForSeconds(float seconds) => m_seconds = seconds;

    public bool KeepWaiting(Time time)
    {
        if (double.IsNaN(m_until)) m_until = time.TimeSinceStart + m_seconds - time.DeltaTime;
        return time.TimeSinceStart < m_until;
    }
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> m_condition;

    public WaitUntil(Func<bool> condition) => m_condition = condition;

    public bool KeepWaiting(Time time) => !m_condition();
}
