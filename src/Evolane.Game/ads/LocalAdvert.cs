using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

public enum LocalAdvertState { Created, Loading, Loaded, LoadFailed, Showing, Closed, Destroyed }

/// <summary>What the three formats of the local network share: a load that answers after a short delay.</summary>
public abstract class LocalAdvert
{
    private float m_loadLeft;

    protected LocalAdvert(LocalAdNetwork network, string format, string unitId)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
    }

    public string Format { get; }
    public string UnitId { get; }
    public LocalAdvertState State { get; protected set; } = LocalAdvertState.Created;

    /// <summary>Whether the advert being served is a test advert.</summary>
    public bool IsTest { get; private set; }

    /// <summary>Which of the network's adverts is served.</summary>
    public int Creative { get; private set; }

    protected LocalAdNetwork Network { get; }

    /// <summary>Who hears the advert's events; read when an event is raised, so one torn down hears nothing more.</summary>
    protected AdvertListener? Listener { get; private set; }

    public void Listen(AdvertListener? listener) => Listener = listener;

    public void Load(AdRequest request)
    {
        if (State is LocalAdvertState.Destroyed or LocalAdvertState.Showing) return;
        IsTest = Network.Receive(this, request);
        State = LocalAdvertState.Loading;
        m_loadLeft = Network.Settings.LoadDelaySeconds;
        Network.Track(this);
    }

    public bool IsLoaded() => State == LocalAdvertState.Loaded;

    /// <summary>Advances the advert by a frame; false once it needs no more frames.</summary>
    internal virtual bool Tick(float dt)
    {
        if (State != LocalAdvertState.Loading) return false;
        m_loadLeft -= dt;
        if (m_loadLeft > 0) return true;
        var error = Network.FillError(IsTest);
        if (error == null)
        {
            State = LocalAdvertState.Loaded;
            Creative = Network.PickCreative();
            Network.Post(() => Listener?.Loaded?.Invoke());
        }
        else
        {
            State = LocalAdvertState.LoadFailed;
            Network.Post(() => Listener?.FailedToLoad?.Invoke(error));
        }
        return OnLoadAnswered();
    }

    /// <summary>Whether the advert wants frames after its load was answered (a banner on screen does).</summary>
    protected virtual bool OnLoadAnswered() => false;
}
