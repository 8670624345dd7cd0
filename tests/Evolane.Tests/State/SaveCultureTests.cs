using System.Globalization;
using Evolane.Game;

namespace Evolane.Tests.State;

/// <summary>A save must read back the same on any machine, whatever culture wrote it or reads it.</summary>
public class SaveCultureTests
{
    private static readonly DateTime Moment = new(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Utc);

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
        Assert.Contains("coins^1234.5~speed-player^1.234568E+07~tiny^-1.234E-05~current-stage^-1234567~rate^True~v^0.25/-1.5~", written);

        Under(reader, () =>
        {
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
                return game.Save.GetFloat("coins", 9f);
            });
            Assert.Equal(expected, read);
        }
    }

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
}
