using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Shows the application's version and build number.</summary>
public sealed class UIVersion : Component
{
    public int BuildIndex = 1;
    public Label? Version;

    protected override void OnEnabled()
    {
        Version ??= GetComponent<Label>();
        if (Version == null) return;
        Version.Text = $"v.{Scene.Platform.System.Version} ({BuildIndex})";
    }
}
