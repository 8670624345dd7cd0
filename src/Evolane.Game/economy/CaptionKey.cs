using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Shows the translation of a fixed key on its label, looked up again whenever the label is shown.</summary>
public sealed class CaptionKey : Component
{
    public string Key = "";

    protected override void OnEnabled()
    {
        if (GetComponent<Label>() is { } label) label.Text = Localization.Use.Translate(Key);
    }
}
