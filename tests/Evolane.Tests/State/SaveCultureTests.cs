/*
 * Checks that numbers and dates in a save do not depend on the culture of the machine. Under runs
 * a piece of code in a chosen culture; tables and seeded random samples then compare what SaveText
 * and the save methods write and read. The slow test goes further and runs a separate program
 * under different locale variables, comparing the saves it leaves. The entries of a save text have
 * the form key^value and are joined by "~".
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Evolane.Game.State;

namespace Evolane.Tests.State;

/// <summary>A save must read back the same on any machine, whatever culture wrote it or reads it.</summary>
public class SaveCultureTests
{
    /// <summary>
    /// The 535 milliseconds matter: the game's own date text must keep them, while the older texts
    /// below end at whole seconds.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Utc);

    /// <summary>
    /// Runs the body with both current cultures switched, and puts the old ones back even if an
    /// assertion throws, so no other test inherits them. An empty name stands for the invariant
    /// culture. The body must return a value, hence the "return 0" in callers that have none.
    /// </summary>
    private static T Under<T>(string culture, Func<T> body)
    {
        var (oldCulture, oldUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        var c = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        CultureInfo.CurrentCulture = c;
        CultureInfo.CurrentUICulture = c;
        try { return body(); }
        finally
        {
            CultureInfo.CurrentCulture = oldCulture;
            CultureInfo.CurrentUICulture = oldUi;
        }
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ru-RU", "")]
    [InlineData("", "ru-RU")]
    [InlineData("de-DE", "ru-RU")]
    public void ASaveWrittenUnderOneCultureReadsBackUnderAnother(string writer, string reader)
    {
        var game = TestGame.Create();
        var written = Under(writer, () =>
        {
            game.Save.SetFloat("coins", 1234.5f);
            game.Save.SetFloat("speed-player", 12345678f);
            game.Save.SetFloat("tiny", -0.00001234f);
            game.Save.SetInt("current-stage", -1234567);
            game.Save.SetBool("rate", true);
            game.Save.SetVector2("v", (0.25f, -1.5f));
            game.Save.SetString("last-played-time", SaveText.FromDate(Moment));
            game.Save.Save();
            return game.SavedText;
        });
        // The text must be the same whichever culture wrote it. Floats keep seven significant
        // digits, so 12345678 is stored as 1.234568E+07 and read back below as 12345680.
        Assert.Contains("coins^1234.5~speed-player^1.234568E+07~tiny^-1.234E-05~current-stage^-1234567~rate^True~v^0.25/-1.5~", written);

        Under(reader, () =>
        {
            // Restarted inside the reader's culture, so that loading the save, and not just the
            // single reads, happens under it.
            var save = game.Restart().Save;
            Assert.Equal(1234.5f, save.GetFloat("coins", 0f));
            Assert.Equal(12345680f, save.GetFloat("speed-player", 0f));
            Assert.Equal(-0.00001234f, save.GetFloat("tiny", 0f));
            Assert.Equal(-1234567, save.GetInt("current-stage", 0));
            Assert.True(save.GetBool("rate", false));
            Assert.Equal((0.25f, -1.5f), save.GetVector2("v"));
            Assert.True(SaveText.TryDate(save.GetString("last-played-time", ""), CultureInfo.CurrentCulture, out var when));
            Assert.Equal(Moment, when);
            Assert.Equal(DateTimeKind.Utc, when.Kind);
            return 0;
        });
    }

    /// <summary>
    /// With two kinds of separator the last one is the decimal: "1.234,5" is 1234.5. One that
    /// repeats in groups of three is grouping, so "1,234,567" is 1234567, while a lone one is the
    /// decimal, so "1,234568E+07" is 12345680. Wrong groups, as in "1,2,3" or "1,23.4", make the
    /// text unreadable and give 0. Spaces, no-break spaces and the Arabic decimal separator follow
    /// the same rules.
    /// </summary>
    [Theory]
    [InlineData("12,5", 12.5f)]
    [InlineData("-0,25", -0.25f)]
    [InlineData("1,234568E+07", 12345680f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,2,3", 0f)]
    [InlineData("1.234,5", 1234.5f)]
    [InlineData("1,234.5", 1234.5f)]
    [InlineData("1,234,567", 1234567f)]
    [InlineData("1 234,5", 1234.5f)]
    [InlineData("\u00A01\u00A0234\u066B5", 1234.5f)]
    [InlineData("\u061C-12\u066B5", -12.5f)]
    [InlineData("\u22122.5E+03", -2500f)]
    [InlineData("1,23.4", 0f)]
    [InlineData("12.5,3", 0f)]
    [InlineData("1.5,5E3,1", 0f)]
    public void FloatTextsOfAnyCultureReadTheSameUnderEveryCulture(string stored, float expected)
    {
        foreach (var culture in new[] { "en-US", "de-DE", "ru-RU", "tr-TR", "ar-SA", "" })
        {
            var read = Under(culture, () =>
            {
                var game = TestGame.Create();
                game.Save.SetString("coins", stored);
                // The default of 9 differs from every expected value, so a 0 shows that unreadable
                // text gives zero and not the default.
                return game.Save.GetFloat("coins", 9f);
            });
            Assert.Equal(expected, read);
        }
    }

    /// <summary>
    /// Such texts can be read just with the culture that wrote them, which is why TryDate takes
    /// one. They hold no fraction of a second, so the expected moment is 535 milliseconds earlier.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "14.03.2026 15:09:26")]
    [InlineData("en-US", "3/14/2026 3:09:26 PM")]
    [InlineData("de-DE", "14.03.2026 15:09:26")]
    public void ADateAnOlderSaveWroteInItsCultureStillReads(string culture, string stored)
    {
        Assert.True(SaveText.TryDate(stored, CultureInfo.GetCultureInfo(culture), out var when));
        Assert.Equal(Moment.AddMilliseconds(-535), when);
        Assert.False(SaveText.TryDate("not a date", CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void EveryFloatTheGameWritesReadsBackAsTheSameFloatUnderEveryCulture()
    {
        foreach (var culture in new[] { "en-US", "de-DE", "ru-RU", "tr-TR", "ar-SA", "" })
        {
            Under(culture, () =>
            {
                // The fixed seed repeats the same 5,000 floats on each run, so a failure can be
                // reproduced.
                Gen.Float.Sample(f =>
                {
                    Assert.True(SaveText.TryFloat(SaveText.FromFloat(f), out var back));
                    // Compared with the float rounded to seven digits, not with f itself, because
                    // writing drops the digits beyond those.
                    Assert.Equal(float.Parse(f.ToString("G7", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), back);
                }, seed: "0000000000000002", iter: 5_000);
                return 0;
            });
        }
    }

    /// <summary>
    /// N2 brings group separators, F1 a decimal separator without groups and E3 an exponent, each
    /// in the signs of the chosen culture. For example, 1234.567 as N2 is "1.234,57" under de-DE
    /// and has to read as 1234.57.
    /// </summary>
    [Theory]
    [InlineData("N2")]
    [InlineData("F1")]
    [InlineData("E3")]
    public void ANumberAnyCultureWroteWithItsSeparatorsReadsAsThatNumber(string format)
    {
        var cultures = new[] { "en-US", "de-DE", "ru-RU", "tr-TR", "ar-SA", "fr-FR", "de-CH" }.Select(CultureInfo.GetCultureInfo).ToArray();
        Gen.Select(Gen.Double[-1e6, 1e6], Gen.Int[0, cultures.Length - 1]).Sample((value, c) =>
        {
            var text = value.ToString(format, cultures[c]);
            // Formatting rounds the value, so the expected number is taken from the invariant text
            // of the same format and not from the value.
            var expected = double.Parse(value.ToString(format, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            Assert.True(SaveText.TryFloat(text, out var read), text);
            Assert.Equal((float)expected, read);
        }, seed: "0000000000000003", iter: 5_000);
    }

    /// <summary>
    /// One save, played for five seconds by the bot on machines of six cultures and on one without any
    /// (invariant globalization): each leaves the same save. The save holds floats in other cultures' forms, and
    /// the bot's first drag and purchases write back what was read, so a misread shows in what is left.
    /// </summary>
    [Theory]
    [Trait(Tier.Name, Tier.Slow)]
    [InlineData("LC_ALL", "de_DE.UTF-8")]
    [InlineData("LC_ALL", "ru_RU.UTF-8")]
    [InlineData("LC_ALL", "tr_TR.UTF-8")]
    [InlineData("LC_ALL", "ar_SA.UTF-8")]
    [InlineData("LC_ALL", "en_US.UTF-8")]
    [InlineData("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", "1")]
    public void TheSameSaveReadsTheSameOnMachinesOfEveryCulture(string variable, string value)
    {
        var (exit, output) = PlayFiveSeconds(variable, value);
        // The program's output serves as the failure message, so a crash in the other process can
        // be seen in the test result.
        Assert.True(exit == 0, output);
        var application = Application(output);
        // The run under the C locale is the yardstick: the whole save text has to match it, not
        // just the two values checked below.
        Assert.Equal(Application(PlayFiveSeconds("LC_ALL", "C.UTF-8").Output), application);

        // A key that appeared twice would make ToDictionary throw, so this also requires the keys
        // to be unique.
        var saved = application.Split('~').Select(e => e.Split('^')).ToDictionary(p => p[0], p => p[1]);
        // 1,234.5 coins were read as such (a misread would leave only the hour's offline income and a few pickups),
        // and a resting speed of 12,5 as 12.5 before the first drag added two.
        Assert.InRange(float.Parse(saved["coins"], CultureInfo.InvariantCulture), 1000f, 3000f);
        Assert.InRange(float.Parse(saved["speed-player"], CultureInfo.InvariantCulture), 14.5f, 30f);
    }

    /// <summary>
    /// Mixes "1,234.5", "12,5" and "7,25" with plain forms such as "1.33", so no single culture's
    /// parser could read all of them correctly.
    /// </summary>
    private const string MixedFormsSave = """
        {"application":"mute-sfx^false~mute-music^false~vibration^true~language^en~coins^1,234.5~speed-player^12,5~multiply-speed-counter^1.33~coin-per-one^2~coin-updates^2~coin-increase^1~income-level^3~income-level-cost^140~speed-level^2~speed-global-level^4~speed-level-cost^23~speed-update-cap-per-animal^3~animal-level^2~animal-level-cost^27~time-left-distance^7,25~current-stage^3~current-road^1~first-play^False~first-sec-play^0~first-sec-passed^True~fake-player-spawn^4.0~time-for-stage^60~last-played-time^2026-06-01T11:00:00.000Z","GDPR":1}
        """;

    /// <summary>
    /// Plays the mixed save in a process of its own, because the locale variables are read when a
    /// process starts. The save has to be in the folder before that.
    /// </summary>
    private static (int Exit, string Output) PlayFiveSeconds(string variable, string value)
    {
        using var dir = new Desktop.TempFolder();
        File.WriteAllText(dir.File("prefs.json"), MixedFormsSave);
        var start = Desktop.BuiltProgram.StartInfo("SaveFuzz.dll", ["read", dir.Path, "--seconds", "5"]);
        // Inherited settings are removed first, as a leftover one could decide the culture instead
        // of the variable under test.
        start.Environment.Remove("LANG");
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT");
        start.Environment[variable] = value;
        return Desktop.BuiltProgram.RunToEnd(start);
    }

    /// <summary>
    /// Picks the save text out of the program's output. Other text may come before the JSON as long
    /// as it holds no "{", but nothing may follow it, since everything from the first brace on is
    /// parsed.
    /// </summary>
    private static string Application(string output)
    {
        int json = output.IndexOf('{');
        Assert.True(json >= 0, output);
        return JsonDocument.Parse(output[json..]).RootElement.GetProperty("application").GetString()!;
    }
}
