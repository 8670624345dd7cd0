namespace Evolane.Engine.Core;

/// <summary>
/// Waits for a number of seconds of scaled game time; stands still while the game is paused. It only holds the
/// length: the routine that yields it keeps its own deadline, so one instance may be yielded again and again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> m_condition;

    public WaitUntil(Func<bool> condition) => m_condition = condition;

    public bool KeepWaiting(Time time) => !m_condition();
}
