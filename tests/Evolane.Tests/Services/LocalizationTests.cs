/*
 * Checks how translation text is parsed, how a language is chosen, loaded and announced, how
 * labels follow it, and whether the shipped files agree with the published keys. The earlier tests
 * set up a game or scene first, often through GameWith with a small table held in memory, and then
 * look keys up through the static Localization.Use. The tests of the shipped files need no game:
 * they read the assets folder and call Localization.Parse directly.
 */
using System.Text.RegularExpressions;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Tests.Services;

public class LocalizationTests
{
    private static TestGame GameWith(string english, string? russian = null, string language = "en")
    {
        var resources = new MemoryResourceProvider();
        resources.Texts["Translations/en"] = english;
        if (russian != null) resources.Texts["Translations/ru"] = russian;
        // Saves a language up front, so the game does not choose one from the system as on a first
        // run.
        return TestGame.Create(savedText: $"language^{language}", resources: resources);
    }

    /// <summary>
    /// An @ ends an entry and the first ^ parts key from text; a second ^ ends the text. Both sides
    /// are trimmed after &lt;br&gt; has become a line break, so "word&lt;br&gt;" gives "word". The
    /// first of two equal keys wins, an entry without ^ is dropped, and a key that is not found, or
    /// differs in case, comes back as it was asked for.
    /// </summary>
    [Theory]
    [InlineData("A^word<br>", "A", "word")]
    [InlineData("A^one<br>two", "A", "one\ntwo")]
    [InlineData("A^first^second", "A", "first")]
    [InlineData("A^1@A^2", "A", "1")]
    [InlineData("\n  A \t^  v \r\n@", "A", "v")]
    [InlineData("broken@@A^kept@", "A", "kept")]
    [InlineData("broken@A^kept", "broken", "broken")]
    [InlineData("^no key", "", "no key")]
    [InlineData("A^upper", "a", "a")]
    [InlineData("A^upper", "B", "B")]
    public void EntriesFollowTheFileRules(string file, string key, string expected)
    {
        GameWith(file);
        Assert.Equal(expected, Localization.Use.Translate(key));
    }

    [Fact]
    public void AMissingFileOrAnUnsafeCodeLeavesEveryKeyUntranslated()
    {
        var game = GameWith("PLAY^Play", language: "de");
        Assert.Equal("PLAY", Localization.Use.Translate("PLAY"));
        // Writing the language entry reloads the table at once, so no tick is needed before the
        // lookup. After two codes that give no table, a good one must still load.
        game.Save.SetString("language", "../en");
        Assert.Equal("PLAY", Localization.Use.Translate("PLAY"));
        game.Save.SetString("language", "en");
        Assert.Equal("Play", Localization.Use.Translate("PLAY"));
    }

    [Fact]
    public void ALookupBeforeAnyLoadGivesTheKey()
    {
        new Scene(HeadlessPlatform.Create()).Context.EnterForCaller();
        Assert.Equal("STAGE", Localization.Use.Translate("STAGE"));
    }

    [Fact]
    public void TheFirstRunChoosesTheLanguageAndLoadsOnce()
    {
        int notified = 0;
        // Subscribes during configure, ahead of the first load, so a count of 1 shows that
        // start-up loads the table once and not a second time when the chosen language is written
        // to the save.
        var game = TestGame.Create(systemLanguage: "Russian",
            configure: _ => Localization.Use.onUpdateLocalization += () => notified++);
        Assert.Equal(1, notified);
        Assert.Equal("ru", game.Save.GetString("language", ""));
        Assert.Equal("Играть", Localization.Use.Translate("PLAY"));
    }

    [Fact]
    public void SubscribersRunInOrderAndLeaveByIdentity()
    {
        GameWith("A^a");
        var calls = new List<string>();
        UpdateLocalizationHandler first = () => calls.Add("first"), second = () => calls.Add("second");
        Localization.Use.onUpdateLocalization += first;
        Localization.Use.onUpdateLocalization += second;
        // This lambda does the same as first but is another delegate, so removing it takes nothing
        // away and the next Load still calls both.
        Localization.Use.onUpdateLocalization -= () => calls.Add("first");
        Localization.Use.Load();
        Localization.Use.onUpdateLocalization -= first;
        Localization.Use.Load();
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void AFailingSubscriberNeitherStopsTheOthersNorTheLanguageWrite()
    {
        var game = GameWith("A^a");
        var calls = new List<string>();
        Localization.Use.onUpdateLocalization += () => calls.Add("before");
        // Sits between two working subscribers: a loop that stopped at the exception would lose
        // "after".
        Localization.Use.onUpdateLocalization += () => throw new InvalidOperationException("broken redraw");
        Localization.Use.onUpdateLocalization += () => calls.Add("after");

        // The save already holds "en", yet writing it again still notifies the subscribers.
        game.Save.SetString("language", "en");

        Assert.Equal(new[] { "before", "after" }, calls);
        Assert.Equal("en", game.Save.GetString("language", ""));
    }

    private static T LabelOn<T>(TestGame game, string key) where T : Translate, new()
    {
        var go = new GameObject("Label");
        // Would still be showing if the Translate component failed to draw over it.
        go.AddComponent<Label>().Text = "designer text";
        var translate = go.AddComponent(new T { Key = key });
        // Comes last, so that the Label and the Key are both in place when the object enters the
        // scene.
        game.Scene.AddRoot(go);
        return translate;
    }

    [Theory]
    [InlineData(-1, true, false, "Hello there")]
    [InlineData(5, true, false, "5 Hello there")]
    [InlineData(5, false, false, "Hello there 5")]
    [InlineData(5, true, true, "5 HELLO THERE")]
    [InlineData(12, false, true, "HELLO THERE 12")]
    public void ALabelShowsItsKeyWithTheNumberAndCase(int additional, bool left, bool upper, string expected)
    {
        var game = GameWith("GREETING^Hello there");
        // The label looks its key up in upper case, so "greeting" finds GREETING.
        var label = LabelOn<Translate>(game, "greeting");
        label.IsLeftAdditional = left;
        label.IsUpper = upper;
        // -1 stands for no number; any other value here is joined to the text by a space, on the
        // side IsLeftAdditional picks. The text is redrawn within the call.
        label.SetAdditional(additional);
        Assert.Equal(expected, label.GetComponent<Label>()!.Text);
        label.ResetAddtitional();
        Assert.Equal(-1, label.Additional);
        Assert.Equal(upper ? "HELLO THERE" : "Hello there", label.GetComponent<Label>()!.Text);
        // The direct lookup does not change the key's case.
        Assert.Equal("greeting", Localization.Use.Translate("greeting"));
    }

    [Fact]
    public void ALabelWithAKeyTheFileLacksShowsTheKeyInUpperCase()
    {
        var game = GameWith("A^a");
        Assert.Equal("NO-SUCH-KEY", LabelOn<Translate>(game, "no-such-key").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ShownLabelsFollowALanguageChangeAndHiddenOnesAreBlankUntilShown()
    {
        var game = GameWith("PLAY^Play@LEVEL^Level", "PLAY^Играть@LEVEL^Уровень");
        var shown = LabelOn<Translate>(game, "PLAY");
        var rich = LabelOn<TranslateTMP>(game, "LEVEL");
        var hidden = LabelOn<Translate>(game, "PLAY");
        // Switching the object off blanks its label, which then stays blank through number and
        // language changes.
        hidden.GameObject.SetActive(false);
        Assert.Equal("Play", shown.GetComponent<Label>()!.Text);
        Assert.True(rich.GetComponent<Label>()!.RichText);
        Assert.False(shown.GetComponent<Label>()!.RichText);

        Assert.Equal("", hidden.GetComponent<Label>()!.Text);
        hidden.SetAdditional(3);
        Assert.Equal("", hidden.GetComponent<Label>()!.Text);
        game.Save.SetString("language", "ru");
        Assert.Equal("Играть", shown.GetComponent<Label>()!.Text);
        Assert.Equal("Уровень", rich.GetComponent<Label>()!.Text);
        Assert.Equal("", hidden.GetComponent<Label>()!.Text);

        hidden.GameObject.SetActive(true);
        // The number set while hidden was kept, and the text is looked up in the language chosen
        // meanwhile.
        Assert.Equal("3 Играть", hidden.GetComponent<Label>()!.Text);
        shown.GameObject.SetActive(false);
        Assert.Equal("", shown.GetComponent<Label>()!.Text);
        game.Save.SetString("language", "en");
        Assert.Equal("", shown.GetComponent<Label>()!.Text);
        shown.GameObject.SetActive(true);
        Assert.Equal("Play", shown.GetComponent<Label>()!.Text);
    }

    // ---- the shipped files ------------------------------------------------------------------------------

    private static readonly string[] Codes = { "en", "ru" };

    private static Dictionary<string, string> Shipped(string code)
    {
        var table = new Dictionary<string, string>();
        Localization.Parse(File.ReadAllText(Path.Combine(TestGame.AssetsFolder, "Translations", code + ".txt")), table);
        return table;
    }

    /// <summary>
    /// Takes the const fields of TranslationKeys and adds the species names. IsLiteral leaves
    /// static readonly fields out, and a const that is not a string would fail the cast.
    /// </summary>
    private static IEnumerable<string> PublishedKeys() => typeof(TranslationKeys)
        .GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Concat(TranslationKeys.SpeciesNames);

    /// <summary>
    /// Lists the distinct argument numbers in sorted order and ignores their formats: "{1:0.0} of
    /// {0}" gives "0,1". A translation may thus reorder its arguments but not drop or add one.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text, @"\{(\d+)[^}]*\}").Select(m => m.Groups[1].Value).Distinct().Order());

    [Fact]
    public void EveryLanguageHoldsExactlyThePublishedKeysWithTheSamePlaceholders()
    {
        var english = Shipped("en");
        Assert.Equal(PublishedKeys().Order(), english.Keys.Order());
        foreach (var code in Codes)
        {
            var table = Shipped(code);
            var raw = File.ReadAllText(Path.Combine(TestGame.AssetsFolder, "Translations", code + ".txt"));
            // Parse keeps only one entry per key, so equal counts show that no key is written
            // twice in the file.
            Assert.Equal(table.Count, raw.Split('@').Count(e => e.Contains('^')));
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            foreach (var (key, text) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
                Assert.Equal(Placeholders(english[key]), Placeholders(text));
                // Every text must survive the formatting its caller applies.
                _ = string.Format(text, 1.5, 2.5f);
            }
        }
    }

    [Theory]
    [InlineData(TranslationKeys.Stage, "0")]
    [InlineData(TranslationKeys.Distance, "0,1")]
    [InlineData(TranslationKeys.CompleteDistance, "0")]
    [InlineData(TranslationKeys.Speedo, "0")]
    [InlineData(TranslationKeys.TimerBoost, "0")]
    [InlineData(TranslationKeys.Level, "0")]
    [InlineData(TranslationKeys.RewardIn, "0")]
    [InlineData(TranslationKeys.PushTitle, "")]
    [InlineData(TranslationKeys.PushBody, "")]
    [InlineData(TranslationKeys.On, "")]
    [InlineData(TranslationKeys.Off, "")]
    public void TheComposedTextsTakeTheArgumentsTheirCallersPass(string key, string placeholders)
    {
        foreach (var code in Codes)
        {
            var text = Shipped(code)[key];
            Assert.Equal(placeholders, Placeholders(text));
            // Format throws on a placeholder that has no argument and turns {{ into {, so equality
            // shows that the text reads the same whether or not its caller formats it.
            if (placeholders.Length == 0) Assert.Equal(text, string.Format(text));
        }
    }
}
