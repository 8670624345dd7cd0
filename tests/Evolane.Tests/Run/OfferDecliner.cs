using Evolane.Engine.Core;
using Evolane.Game.Boosts;

namespace Evolane.Tests.Run;

/// <summary>
/// A player who turns every boost offer down at once. An offer pauses the run until it is answered, so the
/// run's tests, which watch the lane rather than the offers, have one answered in the frame it opened in.
/// </summary>
internal sealed class OfferDecliner : Component
{
    public int Declined { get; private set; }

    protected internal override void OnFrame()
    {
        var boosts = Scene.Context.Get<BoostManager>();
        if (boosts is not { IsOfferOpen: true }) return;
        boosts.loseItButtons[boosts.CurrentPanel].SetActive(false);
        boosts.boostPanels[boosts.CurrentPanel].SetActive(false);
        Declined++;
    }
}
