/*
 * Opens the settings panel, switches to Russian and checks that a label already shown changes at
 * once, that game time stands still while the panel is open, and that the choice is still there
 * after a restart.
 */
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

public class LanguageSwitchTests
{
    [Fact]
    public void ChoosingALanguageRedrawsShownLabelsAndSurvivesARestart()
    {
        SceneParts? parts = null;
        // Keeps the parts, because the test has to add their canvas to the scene itself.
        var game = TestGame.Create(configure: p => { parts = p; ServicesSceneBuilder.Build(p); });
        game.Scene.AddRoot(parts!.CanvasObject);
        var settings = parts.CanvasObject.Named("SettingsPanel");
        parts.CanvasObject.Named("SettingsButton").GetComponent<Button>()!.Click();
        game.Tick();
        Assert.True(settings.ActiveSelf);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        var caption = settings.Named("SOUNDRow").Named("SOUND").GetComponent<Label>()!;
        Assert.Equal("Sound", caption.Text);

        settings.Named("Language-ru").GetComponent<Button>()!.Click();
        Assert.Equal("Звук", caption.Text);
        Assert.Equal("Вкл.", settings.Named("SOUNDRow").Named("State").GetComponent<Label>()!.Text);

        settings.Named("PLAY").GetComponent<Button>()!.Click();
        Assert.False(settings.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        // Writes the choice out before Restart; the checks after it read what the restarted game
        // loaded.
        game.Save.Save();

        game.Restart();
        Assert.Equal("ru", SaveData.Use.GetString("language", ""));
        Assert.Equal("Звук", Localization.Use.Translate("SOUND"));
    }
}
