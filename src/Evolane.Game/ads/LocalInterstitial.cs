namespace Evolane.Game;

/// <summary>A full-screen advert of the local network that may be closed after a few seconds.</summary>
public sealed class LocalInterstitial : LocalAdvert, IInterstitialAdvert
{
    private float m_shown;

    internal LocalInterstitial(LocalAdNetwork network, string unitId) : base(network, "interstitial", unitId) { }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Paid;

    public bool CanClose => State == LocalAdvertState.Showing && m_shown >= Network.Settings.InterstitialCloseDelay;

    public void Show()
    {
        if (State != LocalAdvertState.Loaded || !Network.BeginFullScreen(this)) return;
        State = LocalAdvertState.Showing;
        m_shown = 0;
        Network.Post(() => Opening?.Invoke());
        Network.Post(() => Paid?.Invoke());
    }

    public void Destroy()
    {
        if (State == LocalAdvertState.Showing) Network.EndFullScreen(this);
        State = LocalAdvertState.Destroyed;
    }

    internal override bool Tick(float dt)
    {
        if (State != LocalAdvertState.Showing) return base.Tick(dt);
        bool couldClose = CanClose;
        m_shown += dt;
        float left = Network.Settings.InterstitialCloseDelay - m_shown;
        Network.Screen.SetCloseCountdown(left);
        if (CanClose && !couldClose) Network.Screen.ShowClose();
        return true;
    }

    internal bool Close()
    {
        if (!CanClose) return false;
        State = LocalAdvertState.Closed;
        Network.EndFullScreen(this);
        Network.Post(() => Closed?.Invoke());
        return true;
    }

    protected override void RaiseLoaded() => Loaded?.Invoke();

    protected override void RaiseLoadFailed(string error) => FailedToLoad?.Invoke(error);
}
