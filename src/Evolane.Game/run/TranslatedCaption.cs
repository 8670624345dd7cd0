using Evolane.Engine;

namespace Evolane.Game;

/// <summary>A fixed label of the run's HUD, translated once the store has loaded the language.</summary>
public sealed class TranslatedCaption : Component
{
    public string key = "";

    protected override void OnStart()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = Localization.Use.Translate(key);
    }
}
