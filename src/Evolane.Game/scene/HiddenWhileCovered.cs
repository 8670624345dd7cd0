using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Setup;

/// <summary>
/// Leaves an image undrawn while another element that hides it completely is shown: a card's grey face under
/// its coloured buy button would otherwise be shaded in full, every frame, for nothing.
/// </summary>
public sealed class HiddenWhileCovered : Component
{
    public GameObject cover = null!;
    public Image image = null!;

    protected override void OnEnabled() => Match();

    protected override void OnFrame() => Match();

    private void Match()
    {
        bool show = !cover.ActiveInHierarchy;
        if (image.Enabled != show) image.Enabled = show;
    }
}
