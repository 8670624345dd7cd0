using Evolane.Engine;

namespace Evolane.Game;

public sealed class Translate : Component
{
    public string Key = "";

    protected override void OnEnabled()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = Localization.Use.Translate(Key.ToUpperInvariant());
    }
}
