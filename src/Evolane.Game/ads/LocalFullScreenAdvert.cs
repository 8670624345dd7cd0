namespace Evolane.Game.Ads;

/// <summary>
/// What the interstitial and the rewarded advert share: shown over the whole window once loaded (one at a
/// time), counting its seconds on screen, and closed the way its visible button allows.
/// </summary>
public abstract class LocalFullScreenAdvert : LocalAdvert
{
    protected LocalFullScreenAdvert(LocalAdNetwork network, string format, string unitId) : base(network, format, unitId) { }

    /// <summary>Seconds on screen since it was shown.</summary>
    protected float ShownSeconds { get; private set; }

    /// <summary>Whether the player may close it now (close, or skip for a rewarded one).</summary>
    public abstract bool CanClose { get; }

    public void Show()
    {
        string? refusal = State != LocalAdvertState.Loaded ? "The advert is not loaded."
            : !Network.BeginFullScreen(this) ? "Another advert is on screen." : null;
        if (refusal != null)
        {
            Network.Post(() => Listener?.FailedToShow?.Invoke(refusal));
            return;
        }
        State = LocalAdvertState.Showing;
        ShownSeconds = 0;
        OnShown();
        Network.Post(() => Listener?.Opening?.Invoke());
        Network.Post(() => Listener?.Paid?.Invoke());
    }

    /// <summary>Closes it as its visible button would; false when it cannot be closed yet.</summary>
    internal bool Close()
    {
        if (!CanClose) return false;
        State = LocalAdvertState.Closed;
        Network.EndFullScreen(this);
        Network.Post(() => Listener?.Closed?.Invoke());
        return true;
    }

    internal override bool Tick(float dt)
    {
        if (State != LocalAdvertState.Showing) return base.Tick(dt);
        ShownSeconds += dt;
        WhileShown();
        return true;
    }

    /// <summary>Resets what the format counts while on screen.</summary>
    protected abstract void OnShown();

    /// <summary>A frame on screen: the countdown and what comes at its end.</summary>
    protected abstract void WhileShown();
}
