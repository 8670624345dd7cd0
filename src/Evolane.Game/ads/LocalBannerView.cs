using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>A banner of the local network: on screen while it is loaded and asked to show.</summary>
public sealed class LocalBannerView : LocalAdvert, IBannerView
{
    internal LocalBannerView(LocalAdNetwork network, string unitId, AdSize size, AdPosition position)
        : base(network, "banner", unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The latest show or hide wish; kept from before the load so the banner appears once loaded.</summary>
    public bool WantsVisible { get; private set; }

    public bool IsOnScreen => WantsVisible && State == LocalAdvertState.Loaded;

    private bool m_paid;

    public void Show()
    {
        WantsVisible = true;
        Refresh();
    }

    public void Hide()
    {
        WantsVisible = false;
        Refresh();
    }

    public void Destroy()
    {
        State = LocalAdvertState.Destroyed;
        Refresh();
    }

    internal void Tap()
    {
        if (!IsOnScreen) return;
        // A tap leaves for the advertiser's page and comes straight back.
        Network.Post(() => Listener?.Opening?.Invoke());
        Network.Post(() => Listener?.Closed?.Invoke());
    }

    protected override bool OnLoadAnswered()
    {
        Refresh();
        return false;
    }

    private void Refresh()
    {
        Network.RefreshBanner(this);
        if (IsOnScreen && !m_paid)
        {
            m_paid = true;
            Network.Post(() => Listener?.Paid?.Invoke());
        }
    }
}
