/*
 * Lays out one hidden boost bar and returns the parts that a booster component needs to drive it.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Setup;

namespace Evolane.Game.Boosts;

/// <summary>The indicator of a running boost: its icon, a fill bar of the time left and the timer text.</summary>
public static class BoostTimerBar
{
    public static (GameObject Root, Image Fill, Label Timer) Build(Transform parent, string name, string icon, Color color, float top)
    {
        // The height of 56 ties in with the callers' tops: bars at 168 and 232 leave a gap of 8.
        var back = Ui.Panel(parent, name, new Color(0.07f, 0.09f, 0.16f, 0.72f), 0.5f).At(new(0f, 0f), new(14, top), new(236, 56));
        var t = back.Transform;
        Ui.Panel(t, "Icon", Color.White, 0f, icon).At(new(0f, 0.5f), new(6, 0), new(46, 46), new(0f, 0.5f));
        // Track, fill and timer share one box, so the track shows the full length behind a
        // shrinking fill; resize all three together.
        Ui.Panel(t, "Track", new Color(1, 1, 1, 0.18f), 1f).At(new(0f, 0.5f), new(60, 0), new(164, 30), new(0f, 0.5f));
        var fill = Ui.Panel(t, "Fill", color, 1f).At(new(0f, 0.5f), new(60, 0), new(164, 30), new(0f, 0.5f));
        fill.Fill = ImageFill.Horizontal;
        var timer = Ui.Label(t, "Timer", "", 22, Color.White, outline: new Color(0, 0, 0, 0.6f))
            .At(new(0f, 0.5f), new(60, 0), new(164, 30), new(0f, 0.5f));
        // Stays hidden until CoinManager switches the bar on, which leaves the caller time to
        // attach and wire the booster.
        back.GameObject.SetActive(false);
        return (back.GameObject, fill, timer);
    }
}
