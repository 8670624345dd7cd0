/*
 * Writes the platform's version and BuildIndex to a label whenever enabled, looking the label up
 * only if none was assigned.
 */
using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Game.Services;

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
