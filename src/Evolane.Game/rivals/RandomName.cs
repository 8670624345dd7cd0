using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Rivals;

/// <summary>Gives a rival its nickname, its flag and its speed badge at the start of each of its runs.</summary>
public sealed class RandomName : Component
{
    public WorldLabel speedPanel = null!;
    public List<string> speedPanels = new();
    public WorldLabel nameText = null!;
    public WorldLabel flagPLayer = null!;
    public List<string> flags = new();
    public IReadOnlyList<string> names = Array.Empty<string>();

    /// <summary>Draws the badge, the name and the flag, in that order, each independently.</summary>
    internal void Draw()
    {
        SetListNames();
        speedPanel.Sprite = speedPanels[PickIndex(speedPanels.Count)];
        nameText.Text = names[PickIndex(names.Count)];
        flagPLayer.Sprite = flags[PickIndex(flags.Count)];
        // A reused rival's labels show in full again, whatever its last run left them at.
        nameText.Alpha = flagPLayer.Alpha = speedPanel.Alpha = 1f;
    }

    // Every rival shares the one fixed list; nothing is copied per rival.
    private void SetListNames() => names = RivalNames.All;

    // The upper bound is the last index, exclusive: the last entry of a list is never drawn, and a list of one
    // entry always yields it. Saved draws and the name odds depend on this.
    private int PickIndex(int count) => Scene.Random.Range(0, count - 1);
}
