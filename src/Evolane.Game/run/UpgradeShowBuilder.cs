/*
 * Assembles the upgrade effects once, leaving UpgradeShow to run them. Build puts the burst under
 * the world and the banner under the canvas, then hands both to the show with the optional camera
 * framing. The cards are not created here but looked up by name among the children of the upgrade
 * panels, if there are any.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Setup;

namespace Evolane.Game.Run;

/// <summary>Builds what plays when an upgrade is bought: the particle burst, the species banner and the show that drives them.</summary>
public static class UpgradeShowBuilder
{
    private static readonly Color BannerText = Color.White;
    private static readonly Color BannerOutline = new(0.2f, 0.05f, 0.35f);

    public static UpgradeShow Build(SceneParts parts, CameraMove follow, CameraFraming? framing, GameObject? upgradePanels)
    {
        var burstObject = new GameObject("UpgradeBurst");
        burstObject.Transform.SetParent(parts.World.Transform, keepWorld: false);
        var burst = burstObject.AddComponent<ParticleBurst>();
        burst.follow = follow;
        burst.Build();

        // Under the stage bar, clear of the runner's read-out.
        var banner = Ui.Panel(parts.CanvasObject.Transform, "SpeciesBanner", EconomyLook.EvolutionCard, 0.5f).At(new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(420, 84));
        banner.RaycastTarget = false;
        var group = banner.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = Ui.Label(banner.Transform, "Name", "", 40, BannerText, TextAlignment.Center, BannerOutline);
        Ui.RectOf(text).Stretch(left: 16, right: 16);
        // Starts hidden: UpgradeShow.Play switches it on for an evolution, and its OnFrame
        // switches it off after BannerSeconds.
        banner.GameObject.SetActive(false);

        var show = parts.AddManager<UpgradeShow>("UpgradeShow");
        show.framing = framing;
        show.burst = burst;
        show.banner = group;
        show.bannerText = text;
        if (upgradePanels != null)
        {
            // The order must match UpgradeShow.Kind, because Play sets the pulse by the kind's
            // number and OnFrame scales the card at that same index.
            string[] names = { "Income", "Speed", "Evolution" };
            var row = upgradePanels.Transform;
            for (int i = 0; i < row.ChildCount; i++)
            {
                var card = row.GetChild(i);
                // A child with another name gives -1 and is skipped; a card not found stays null,
                // which OnFrame passes over.
                int k = Array.IndexOf(names, card.GameObject.Name);
                if (k >= 0) show.cards[k] = card;
            }
        }
        return show;
    }
}
