/*
 * Pins down how the save store loads, reads, writes and persists its text, and what its writes do
 * to audio and language. A test builds a headless game through TestGame.Create, often over a given
 * saved text, and drives the store through game.Save. Results are checked in the store's parallel
 * Keys and Values, in the text it leaves in the preferences, or in a second game made by Restart
 * over the same preferences. Changes stay in memory until Save is called, so a test that restarts
 * must save first.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.State;

public class SaveDataTests
{
    /// <summary>
    /// Order matters, because tests compare this list with Keys as a sequence. The language key is
    /// left out since it is not a default: the tests append it themselves.
    /// </summary>
    private static readonly string[] DefaultKeys = { "mute-sfx", "mute-music", "vibration", "Story 1", "Collection 1", "Collection 2" };

    /// <summary>
    /// Pairs a key with its value by index, which relies on Keys and Values having the same order
    /// and length.
    /// </summary>
    private static (string Key, string? Value)[] Pairs(SaveData save) =>
        save.Keys.Select((k, i) => (k, save.Values[i])).ToArray();

    [Fact]
    public void FirstLaunchHoldsTheSixDefaultEntriesInOrder()
    {
        var game = TestGame.Create();
        // The language is chosen on the way (the translation table asks for it), after the defaults.
        Assert.Equal(DefaultKeys.Append("language"), game.Save.Keys);
        // Default switches are stored in lower case while SetBool writes "True" and "False", so
        // the two spellings live side by side and reads must ignore case.
        Assert.Equal(new[] { "false", "false", "true", "true", "true", "true", "en" }, game.Save.Values);
        // The fallback passed is the opposite of the stored value, so a read that ignored the
        // store would fail here.
        Assert.False(game.Save.GetBool("mute-sfx", true));
        Assert.True(game.Save.GetBool("vibration", false));
    }

    [Fact]
    public void ASaveOfManyEntriesLoadsInLinearTime()
    {
        // Every entry is checked against those before it: with a scan per entry this takes minutes.
        var text = string.Join("~", Enumerable.Range(0, 400_000).Select(i => $"junk-{i}^{i}"));
        // Started after the text is joined, so building the input does not count against the
        // limit.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The repeated junk-7 must lose to the first one, and the coins entry behind it shows that
        // loading goes on after a duplicate.
        var game = TestGame.Create(text + "~junk-7^again~coins^5");

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
        Assert.Equal(400_000, game.Save.Keys.Count(k => k.StartsWith("junk-", StringComparison.Ordinal)));
        Assert.Equal("7", game.Save.GetString("junk-7", ""));
        Assert.Equal(5f, game.Save.GetFloat("coins", 0));
    }

    [Fact]
    public void AReadWithADefaultStoresItAndSaveWritesItLast()
    {
        var game = TestGame.Create();
        Assert.Equal(3, game.Save.GetInt("first-free-bonus", 3));
        // The first read stored 3, so the different default of 9 has no effect.
        Assert.Equal(3, game.Save.GetInt("first-free-bonus", 9));
        game.Save.Save();
        // Entries are written as key^value joined by ~, and a new key goes to the end, here after
        // language.
        Assert.EndsWith("~language^en~first-free-bonus^3", game.SavedText);
        // Exactly one write is expected: neither the launch nor the read that stored its default
        // may write to the preferences.
        Assert.Equal(1, game.Preferences.SaveCount);
    }

    /// <summary>
    /// String reads differ from number reads here: GetInt stores its default under a missing key,
    /// while an empty or null string default gives "" and leaves the key absent.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AStringReadWithAnEmptyDefaultStoresNothing(string? empty)
    {
        var game = TestGame.Create();
        Assert.Equal("", game.Save.GetString("last-played-time", empty));
        Assert.False(game.Save.IsKeyExist("last-played-time"));
    }

    [Theory]
    [InlineData("12.5", "int", 0f)]
    [InlineData("en", "float", 0f)]
    [InlineData("1e3", "int", 0f)]
    [InlineData("yes", "bool", 0f)]
    [InlineData("", "float", 0f)]
    [InlineData("300", "byte", 0f)]
    [InlineData(" 42 ", "int", 42f)]
    [InlineData("-7", "int", -7f)]
    [InlineData(" TRUE ", "bool", 1f)]
    [InlineData("false", "bool", 0f)]
    [InlineData("1.234568E+07", "float", 12345680f)]
    [InlineData("200", "byte", 200f)]
    public void StoredTextsReadAsTheirTypeOrAsZero(string stored, string type, float expected)
    {
        var game = TestGame.Create();
        game.Save.SetString("k", stored);
        // The defaults passed are never what an unreadable text gives.
        float read = type switch
        {
            "int" => game.Save.GetInt("k", 5),
            "float" => game.Save.GetFloat("k", 1f),
            "byte" => game.Save.GetByte("k", 5),
            _ => game.Save.GetBool("k", true) ? 1f : 0f,
        };
        // One float stands for the four types, with true as 1 and false as 0. For example "300"
        // does not fit a byte and gives 0, not the default of 5 passed above.
        Assert.Equal(expected, read);
    }

    [Fact]
    public void TypedWritesStoreTheirTextForms()
    {
        var game = TestGame.Create();
        var save = game.Save;
        save.SetBool("rate", true);
        save.SetBool("first-play", false);
        save.SetInt("big", 12345678);
        save.SetInt("neg", -42);
        save.SetFloat("half", 12.5f);
        save.SetFloat("huge", 12345678f);
        save.SetFloat("tiny", 0.00001f);
        save.SetFloat("small", 0.0001f);
        save.SetVector2("v", (1.5f, -2f));
        // Skips the six defaults and language. Floats keep seven significant digits, so 12345678
        // becomes 1.234568E+07 and would read back as 12345680, while the int keeps all eight
        // digits.
        Assert.Equal(new[] { "True", "False", "12345678", "-42", "12.5", "1.234568E+07", "1E-05", "0.0001", "1.5/-2" },
            save.Values.Skip(7));
        Assert.True(save.GetBool("rate", false));
        Assert.Equal((1.5f, -2f), save.GetVector2("v"));
    }

    [Theory]
    [InlineData("1/x")]
    [InlineData("3")]
    [InlineData("")]
    public void AVectorThatDoesNotReadGivesItsDefault(string stored)
    {
        var game = TestGame.Create();
        game.Save.SetString("v", stored);
        // Unlike a number, a vector whose text cannot be read gives the caller's default instead
        // of zero.
        Assert.Equal((4f, 5f), game.Save.GetVector2("v", (4f, 5f)));
        Assert.Equal((4f, 5f), game.Save.GetVector2("missing", (4f, 5f)));
        // A vector read does not store its default, so the missing key stays missing.
        Assert.False(game.Save.IsKeyExist("missing"));
    }

    [Fact]
    public void AnAbsentValueIsSavedAsTheKeyAloneAndReadsBackEmpty()
    {
        var game = TestGame.Create();
        game.Save.SetString("last-played-time", "2026-01-01T12:00:00.000Z");
        game.Save.SetString("last-played-time", null);
        // The key exists with no value, so the result is empty and the default "x" is not used.
        Assert.Equal("", game.Save.GetString("last-played-time", "x"));
        game.Save.Save();
        Assert.EndsWith("~last-played-time^", game.SavedText);

        var next = game.Restart();
        Assert.True(next.Save.IsKeyExist("last-played-time"));
        // Looks at the entry itself, because GetString also gives "" for a null value: after the
        // reload it must be a real empty string.
        Assert.Equal("", next.Save.Values[next.Save.Keys.ToList().IndexOf("last-played-time")]);
    }

    /// <summary>
    /// An entry counts only with exactly one ^: "b" and "a^1^2" are dropped, while "^empty key"
    /// loads under an empty key and "d^" with an empty value. Empty pieces between ~ are skipped,
    /// and the first of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("a^1~b~c^3", "a=1|c=3")]
    [InlineData("a^1^2~^empty key~d^", "a=1|=empty key|d=")]
    [InlineData("~~a^1~", "a=1")]
    [InlineData("a^1~b^2~a^3", "a=1|b=2")]
    [InlineData("", "")]
    public void APersistedTextLoadsItsWellFormedPairsInOrder(string persisted, string expected)
    {
        // Supplying a language keeps the launch from choosing one and adding another entry.
        var game = TestGame.Create(savedText: persisted + "~language^en");
        // The load itself then reads the two mute switches, which adds them when missing.
        var loaded = string.Join("|", Pairs(game.Save).Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal((expected.Length > 0 ? expected + "|" : "") + "language=en|mute-sfx=False|mute-music=False", loaded);
    }

    [Fact]
    public void AfterDeleteNothingIsWrittenAndTheNextLaunchStartsFresh()
    {
        var game = TestGame.Create();
        game.Save.SetFloat("coins", 500f);
        game.Save.Save();
        game.Save.DeleteSaveData();
        // The store still takes writes in memory after the delete; only the later Save must leave
        // nothing behind.
        game.Save.SetFloat("coins", 900f);
        game.Save.Save();
        Assert.Null(game.SavedText);
        Assert.Equal(900f, game.Save.GetFloat("coins", 0f));

        var next = game.Restart();
        Assert.Equal(DefaultKeys.Append("language"), next.Save.Keys);
    }

    [Fact]
    public void EnablingTheStoreAgainDropsUnsavedChanges()
    {
        var game = TestGame.Create();
        game.Save.SetInt("coins", 10);
        game.Save.Save();
        game.Save.SetInt("coins", 99);
        game.Save.GameObject.SetActive(false);
        // Enabling loads the persisted text again, so the saved 10 replaces the unsaved 99.
        game.Save.GameObject.SetActive(true);
        Assert.Equal(10, game.Save.GetInt("coins", 0));
    }

    // Numbers written over a stored key keep their text as characters; every way of reading it must see the
    // text the store has always written, the same string until the value changes, and the saved file the same.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void ANumberWrittenOverAStoredKeyReadsAsItsTextInEveryWay(float value)
    {
        var game = TestGame.Create();
        var save = game.Save;
        // Both keys are given a value first, so the numbers below overwrite stored entries instead
        // of adding new ones. "12,5" also checks that nothing of the old text remains.
        save.SetString("coins", "12,5");
        save.SetInt("level", 3);
        save.SetFloat("coins", value);
        save.SetInt("level", int.MinValue);

        string text = SaveText.FromFloat(value);
        Assert.Equal(text, save.GetString("coins", ""));
        // Asks for the same string object, not just equal text, so both ways of reading must share
        // one made string.
        Assert.Same(save.GetString("coins", ""), save.Values[save.Keys.ToList().IndexOf("coins")]);
        // The expected number comes from the text, since digits can be lost: 16777217f is held as
        // 16777216, is written as 1.677722E+07 and reads back as 16777220.
        Assert.Equal(SaveText.TryFloat(text, out var read) ? read : 0f, save.GetFloat("coins", 7f));
        Assert.Equal(int.MinValue, save.GetInt("level", 7));
        // The ~ on both sides makes this a match of the whole entry, so a longer number with the
        // same first digits would not pass.
        Assert.Contains($"~coins^{text}~", save.Serialize() + "~");
        Assert.EndsWith($"level^{int.MinValue}", save.Serialize());

        // The same number again keeps the string already made; another makes the new text.
        var shown = save.GetString("coins", "");
        save.SetFloat("coins", value);
        Assert.Same(shown, save.GetString("coins", ""));
        save.SetFloat("coins", 2f);
        Assert.Equal("2", save.GetString("coins", ""));

        game.Save.Save();
        var next = game.Restart();
        Assert.Equal(Pairs(game.Save), Pairs(next.Save));
    }

    [Fact]
    public void ANumberWrittenOverAKeyWithASeparatorOrASwitchGoesTheWayOfAnyText()
    {
        var game = TestGame.Create();
        var save = game.Save;
        // A typed read stores its default under any key; a write to such a key is still refused.
        save.GetFloat("odd~key", 0f);
        save.SetFloat("odd~key", 5f);
        // Still "0", the default stored by the read, so the 5 was refused.
        Assert.Equal("0", save.GetString("odd~key", ""));
        // A number written to a switch still takes effect: it is no "True", so the sounds play.
        save.SetBool("mute-sfx", true);
        save.SetInt("mute-sfx", 1);
        Assert.False(game.Audio.MuteSounds);
        Assert.Equal("1", save.GetString("mute-sfx", ""));
    }

    [Theory]
    [InlineData("a~b")]
    [InlineData("x^y")]
    public void AValueWithASeparatorIsRefusedAndTheSaveStaysWhole(string bad)
    {
        var game = TestGame.Create();
        game.Save.SetString("name", "old");
        game.Save.SetString("name", bad);
        // The same text is now tried as a key, which must be refused as well.
        game.Save.SetString(bad, "1");
        game.Save.SetInt("after", 1);
        Assert.Equal("old", game.Save.GetString("name", ""));
        game.Save.Save();

        var next = game.Restart();
        // A separator that slipped in would split differently on loading, so equal keys and values
        // after a restart show the saved text kept its shape.
        Assert.Equal(game.Save.Keys, next.Save.Keys);
        Assert.Equal(game.Save.Values, next.Save.Values);
    }

    [Theory]
    [InlineData("Russian", "ru", "Играть")]
    [InlineData("Ukrainian", "ru", "Играть")]
    [InlineData("English", "en", "Play")]
    [InlineData("German", "en", "Play")]
    public void TheFirstLaunchPicksTheLanguageFromTheSystem(string system, string code, string play)
    {
        var game = TestGame.Create(systemLanguage: system);
        Assert.Equal(code, game.Save.GetString("language", ""));
        Assert.Equal(play, Localization.Use.Translate(TranslationKeys.Play));
    }

    [Fact]
    public void WritingTheLanguageReloadsTheTranslations()
    {
        var game = TestGame.Create();
        Assert.Equal("Play", Localization.Use.Translate(TranslationKeys.Play));
        game.Save.SetString("language", "ru");
        Assert.Equal("Играть", Localization.Use.Translate(TranslationKeys.Play));
    }

    [Fact]
    public void TheMuteSwitchesReachTheAudioOnLoadAndOnEveryWrite()
    {
        // The mixed spellings check that the switches are read without regard to case during the
        // load.
        var game = TestGame.Create(savedText: "mute-sfx^False~mute-music^TRUE~language^en");
        Assert.True(game.Audio.MuteMusic);
        Assert.False(game.Audio.MuteSounds);

        game.Save.SetString("mute-music", "False");
        game.Audio.PlayMusic("main-theme", loop: true, volume: 1f, delay: 0f);
        // Holds on to the playing track, so the checks below show that a write reaches music
        // already running and not just the next track.
        var track = game.Audio.CurrentMusicSource!;
        Assert.False(track.Mute);
        game.Save.SetString("mute-music", "True");
        Assert.True(track.Mute);
        // Muting uses the track's own flag and leaves its volume alone.
        Assert.Equal(1f, track.Volume);
        game.Save.SetBool("mute-sfx", true);
        Assert.True(game.Audio.MuteSounds);
    }

    [Fact]
    public void TypedReadsOfStoredKeysAllocateNothing()
    {
        // The runner reads its speed keys on every physics step.
        var game = TestGame.Create();
        var save = game.Save;
        save.SetFloat("speed-player", 12.5f);
        save.SetInt("animal-level", 3);
        save.SetBool("first-play", true);
        float sum = 0;
        // Runs the reads once outside the measurement, so first-use costs are not counted.
        for (int i = 0; i < 10; i++) sum += save.GetFloat("speed-player", 1f) + save.GetInt("animal-level", 1) + (save.GetBool("first-play", false) ? 1 : 0);
        // Counts the reads made, because the measured block may run more than once.
        int reads = 10;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 1000; i++) sum += save.GetFloat("speed-player", 1f) + save.GetInt("animal-level", 1) + (save.GetBool("first-play", false) ? 1 : 0);
            reads += 1000;
        }));
        // One round adds 12.5 + 3 + 1 = 16.5. Sums of halves this small are exact in a float, so
        // plain equality works, and it proves the reads returned the stored values.
        Assert.Equal(reads * 16.5f, sum);
    }

    /// <summary>
    /// Records what a manager added after the store sees at the moment it is created; looking later
    /// could not tell whether the load came in time.
    /// </summary>
    private sealed class ProgressionProbe : Component
    {
        public bool StoreLoaded, MusicMuted;
        protected internal override void OnCreated()
        {
            // The fallback of 0 differs from the saved 77, so this is true only if the saved text
            // was already loaded.
            StoreLoaded = SaveData.Use.GetFloat("coins", 0f) == 77f;
            MusicMuted = AudioManager.Use.MuteMusic;
        }
    }

    [Fact]
    public void TheStoreLoadsIntoALiveAudioManagerBeforeTheNextManagerIsCreated()
    {
        ProgressionProbe? probe = null;
        // The callback runs inside Create, before the managers join the scene, so the probe is set
        // and its hook has run by the time Create returns.
        TestGame.Create(savedText: "mute-music^True~coins^77~language^en",
            configure: parts => probe = parts.AddManager<ProgressionProbe>("Progression"));
        Assert.True(probe!.StoreLoaded);
        Assert.True(probe.MusicMuted);

        // The whole game puts the two state managers first, ahead of every other builder's objects.
        var scene = GameScene.Build(HeadlessPlatform.Create(TestGame.StandardResources()), new GameSceneOptions { Seed = 1 });
        var managers = scene.Roots[0];
        Assert.Equal("Managers", managers.Name);
        // Child order is checked because the store applies the mute switches while loading and
        // needs the audio manager ahead of it.
        Assert.NotNull(managers.Transform.GetChild(0).GameObject.GetComponent<AudioManager>());
        Assert.NotNull(managers.Transform.GetChild(1).GameObject.GetComponent<SaveData>());
    }
}
