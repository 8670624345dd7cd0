namespace Evolane.Game.Ads;

/// <summary>
/// Paces the reloads of one advert format after failed loads: the first retry a couple of seconds after the
/// failure, each further one twice as long after the one before, up to a minute; a load that succeeds starts
/// the pace over. Times are the caller's seconds.
/// </summary>
public sealed class LoadRetry
{
    public const double FirstDelay = 2;
    public const double MaxDelay = 64;

    private double m_delay = FirstDelay;
    private double m_dueAt;

    /// <summary>Whether a failed load waits to be tried again.</summary>
    public bool Pending { get; private set; }

    public void Failed(double now)
    {
        Pending = true;
        m_dueAt = now + m_delay;
        m_delay = Math.Min(m_delay * 2, MaxDelay);
    }

    /// <summary>A load was asked for, by the retry or by anything else; the failure it answers is dealt with.</summary>
    public void Requested() => Pending = false;

    public void Succeeded()
    {
        Pending = false;
        m_delay = FirstDelay;
    }

    public bool IsDue(double now) => Pending && now >= m_dueAt;
}
