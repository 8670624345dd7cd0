using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Rivals;

/// <summary>Gives a rival its nickname, its flag and its speed badge when it first starts.</summary>
public sealed class RandomName : Component
{
    public WorldLabel speedPanel = null!;
    public List<string> speedPanels = new();
    public WorldLabel nameText = null!;
    public WorldLabel flagPLayer = null!;
    public List<string> flags = new();
    public IReadOnlyList<string> names = Array.Empty<string>();

    protected override void OnStart()
    {
        SetListNames();
        speedPanel.Sprite = speedPanels[PickIndex(speedPanels.Count)];
        nameText.Text = names[PickIndex(names.Count)];
        flagPLayer.Sprite = flags[PickIndex(flags.Count)];
    }

    // Every rival shares the one fixed list; nothing is copied per rival.
    private void SetListNames() => names = RivalNames.All;

    // The upper bound is the last index, exclusive: the last entry of a list is never drawn, and a list of one
    // entry always yields it. Saved draws and the name odds depend on this.
    private int PickIndex(int count) => Scene.Random.Range(0, count - 1);
}
