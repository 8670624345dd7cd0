using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>
/// The results card's title, naming the stage just completed. It is written as the card opens: by then the
/// stage clock has moved the saved stage past the one just run.
/// </summary>
public sealed class StageCompleteTitle : Component
{
    public Label title = null!;

    protected override void OnEnabled()
    {
        int completed = SaveData.Use.GetInt("current-stage", 0) - 1;
        title.Text = RunText.Format(Scene.Platform.System.Culture, TranslationKeys.StageComplete, Math.Max(completed, 1));
    }
}
