using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

public class LanguageSwitchTests
{
    private static GameObject Find(GameObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = TryFind(root.Transform.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");
    }

    private static GameObject? TryFind(GameObject root, string name)
    {
        try { return Find(root, name); } catch (InvalidOperationException) { return null; }
    }

    [Fact]
    public void ChoosingALanguageRedrawsShownLabelsAndSurvivesARestart()
    {
        SceneParts? parts = null;
        var game = TestGame.Create(configure: p => { parts = p; ServicesSceneBuilder.Build(p); });
        game.Scene.AddRoot(parts!.CanvasObject);
        var settings = Find(parts.CanvasObject, "SettingsPanel");
        Find(parts.CanvasObject, "SettingsButton").GetComponent<Button>()!.Click();
        game.Tick();
        Assert.True(settings.ActiveSelf);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        var caption = Find(Find(settings, "SOUNDRow"), "SOUND").GetComponent<Label>()!;
        Assert.Equal("Sound", caption.Text);

        Find(settings, "Language-ru").GetComponent<Button>()!.Click();
        Assert.Equal("Звук", caption.Text);
        Assert.Equal("Вкл.", Find(Find(settings, "SOUNDRow"), "State").GetComponent<Label>()!.Text);

        Find(settings, "PLAY").GetComponent<Button>()!.Click();
        Assert.False(settings.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        game.Save.Save();

        game.Restart();
        Assert.Equal("ru", SaveData.Use.GetString("language", ""));
        Assert.Equal("Звук", Localization.Use.Translate("SOUND"));
    }
}
