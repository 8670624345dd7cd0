/*
 * Builds the whole game scene headless in each language, runs one tick, refreshes the caption
 * panels and fails with a list of the labels whose text still has the shape of a key.
 */
using System.Text.RegularExpressions;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

public class PanelCaptionTests
{
    // A caption whose key has no entry shows the key itself, e.g. "NO-CONNECTION".
    private static readonly Regex KeyShaped = new(@"^[A-Z][A-Z0-9]*(-[A-Z0-9]+)+$");

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryPanelCaptionOfTheWholeGameHasAShippedText(string language)
    {
        var preferences = new MemoryPreferenceStore();
        // Stored before the scene is built, so the save is loaded with this language; "^" parts a
        // key from its value and "~" parts the entries.
        preferences.SetString(SaveData.PreferenceKey, $"language^{language}~first-play^False");
        var scene = GameScene.Build(HeadlessPlatform.Create(TestGame.StandardResources(), preferences), new GameSceneOptions { Seed = 5 });
        scene.ThrowHookErrors = true;
        scene.Context.EnterForCaller();
        var loop = new EngineLoop(scene);
        loop.Tick();

        var panels = scene.FindAll<PanelTexts>(includeInactive: true);
        // Guards against a search that finds no panels, which would let the test pass with nothing
        // checked.
        Assert.NotEmpty(panels);
        foreach (var panel in panels) panel.Refresh();
        var untranslated = scene.FindAll<Label>(includeInactive: true).Select(l => l.Text).Where(t => KeyShaped.IsMatch(t)).ToList();
        Assert.True(untranslated.Count == 0, string.Join(", ", untranslated));
    }
}
