/*
 * Adds a close delay to the shared full-screen cycle: each frame on screen updates the countdown,
 * and the first one past the delay offers the close button.
 */
using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>A full-screen advert of the local network that may be closed after a few seconds.</summary>
public sealed class LocalInterstitial : LocalFullScreenAdvert, IInterstitialAdvert
{
    private bool m_closeOffered;

    internal LocalInterstitial(LocalAdNetwork network, string unitId) : base(network, "interstitial", unitId) { }

    public override bool CanClose => State == LocalAdvertState.Showing && ShownSeconds >= Network.Settings.InterstitialCloseDelay;

    public void Destroy()
    {
        // Destroying bypasses Close, so the screen taken in Show is given back here.
        if (State == LocalAdvertState.Showing) Network.EndFullScreen(this);
        State = LocalAdvertState.Destroyed;
    }

    protected override void OnShown() => m_closeOffered = false;

    protected override void WhileShown()
    {
        // Still runs after the delay, passing negatives: 3 s delay, 3.5 s shown gives -0.5.
        Network.Screen.SetCloseCountdown(Network.Settings.InterstitialCloseDelay - ShownSeconds);
        if (!CanClose || m_closeOffered) return;
        m_closeOffered = true;
        Network.Screen.ShowClose();
    }
}
