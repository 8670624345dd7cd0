/*
 * Checks that the preference file survives damage, interrupted writes and round trips. Creating a
 * JsonPreferenceStore loads the folder at once: an unreadable prefs.json is moved aside under a
 * dated name and prefs.json.bak is used if there is one. Set calls are followed by Save, which
 * writes a temporary file and renames it, keeping the previous file as the backup. The tests
 * therefore prepare files first, then create the store, and often create a second store on the
 * same folder to prove that the values came from disk.
 */
using System.Text;
using System.Text.Json;
using Evolane.Desktop.Files;

namespace Evolane.Tests.Desktop;

public class JsonPreferenceStoreTests
{
    /// <summary>
    /// A fixed clock makes the name of the set-aside file predictable; CorruptName is this moment
    /// written out, so the two must change together.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private const string CorruptName = "prefs.json.corrupt-20260102T030405Z";
    private const string GoodBackup = """{"application":"coins^10~animal-level^3","GDPR":1}""";

    /// <summary>
    /// Some cases are not JSON or not valid UTF-8, while others parse but have the wrong shape,
    /// such as an array at the root or a number for "application". The surrogate cases are plain
    /// ASCII in the file and go wrong only when the escape is turned into text, even inside an
    /// entry the store merely keeps.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "torn JSON", Encoding.UTF8.GetBytes("""{"application":"coins^99~anim""") },
        { "garbage bytes", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28 } },
        { "empty file", Array.Empty<byte>() },
        { "application as a number", Encoding.UTF8.GetBytes("""{"application":12,"GDPR":0}""") },
        { "an array", Encoding.UTF8.GetBytes("""["application","coins^1"]""") },
        { "invalid UTF-8 in a string", [.. "{\"application\":\"coins^1~name^"u8, 0xC3, 0x28, .. "\"}"u8] },
        { "a torn multi-byte character in a name", [.. "{\"GDPR"u8, 0xE2, 0x82, .. "\":1}"u8] },
        { "a Latin-1 file", Encoding.Latin1.GetBytes("""{"application":"coins^1~name^José"}""") },
        { "a lone surrogate escape", Encoding.UTF8.GetBytes("""{"application":"coins^1~name^\ud800"}""") },
        { "a lone surrogate escape in a name", Encoding.UTF8.GetBytes("""{"application":"coins^1","\udfff":1}""") },
        { "a lone surrogate escape in a kept entry", Encoding.UTF8.GetBytes("""{"application":"coins^1","kept":[{"a":"\ud83d"}]}""") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsKeptAsideAndTheBackupIsLoaded(string what, byte[] bad)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), bad);
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);

        var store = new JsonPreferenceStore(dir.Path, () => Moment);

        Assert.True(store.GetString("application") == "coins^10~animal-level^3", what);
        Assert.Equal(1, store.GetInt("GDPR", -1));
        // The bad file must be kept byte for byte, so that nothing in it is lost.
        Assert.Equal(bad, File.ReadAllBytes(dir.File(CorruptName)));
        // The file is moved, not copied, and loading the backup does not write a new prefs.json.
        Assert.False(File.Exists(dir.File("prefs.json")));
    }

    [Fact]
    public void AByteOrderMarkStartsAReadableFile()
    {
        using var dir = new TempFolder();
        // These three bytes are the UTF-8 byte order mark, which must be skipped and not treated
        // as damage.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodBackup)]);

        var store = new JsonPreferenceStore(dir.Path, () => Moment);

        Assert.Equal("coins^10~animal-level^3", store.GetString("application"));
        Assert.False(File.Exists(dir.File(CorruptName)));
    }

    [Fact]
    public void BadFileWithoutBackupStartsEmptyAndANewSaveKeepsTheBadFileAside()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "{\"application\":");

        var store = new JsonPreferenceStore(dir.Path, () => Moment);
        Assert.False(store.HasKey("application"));
        store.SetString("application", "fresh");
        store.Save();

        Assert.Equal("{\"application\":", File.ReadAllText(dir.File(CorruptName)));
        Assert.Equal("fresh", new JsonPreferenceStore(dir.Path).GetString("application"));
    }

    [Fact]
    public void TwoBadFilesInOneSecondAreBothKept()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "first");
        // Creating the store is enough to move the bad file aside, so the result is not needed.
        // Both stores use the same moment, which forces the same name twice; the second file gets
        // "-1" and does not overwrite the first.
        _ = new JsonPreferenceStore(dir.Path, () => Moment);
        File.WriteAllText(dir.File("prefs.json"), "second");
        _ = new JsonPreferenceStore(dir.Path, () => Moment);

        Assert.Equal("first", File.ReadAllText(dir.File(CorruptName)));
        Assert.Equal("second", File.ReadAllText(dir.File(CorruptName + "-1")));
    }

    [Fact]
    public void AWriteStoppedBeforeTheRenameLeavesTheOldSaveWhole()
    {
        using var dir = new TempFolder();
        var store = new JsonPreferenceStore(dir.Path);
        store.SetString("application", "coins^1");
        store.Save();

        store.SetString("application", "coins^2");
        // The check on the end of the path stops only the rename to prefs.json; a name such as
        // prefs.json.bak does not match. Save must swallow the IOException, or the next call would
        // end the test.
        store.BeforeRename = path => { if (path.EndsWith("prefs.json")) throw new IOException("power cut"); };
        store.Save();
        // What a killed process leaves behind: a half-written temporary file.
        File.WriteAllText(dir.File("prefs.json.tmp"), "{\"applic");

        var reloaded = new JsonPreferenceStore(dir.Path);
        Assert.Equal("coins^1", reloaded.GetString("application"));
    }

    [Fact]
    public void EverySaveKeepsThePreviousGoodFileAsBackup()
    {
        using var dir = new TempFolder();
        var store = new JsonPreferenceStore(dir.Path);
        store.SetString("application", "v1");
        store.Save();
        // The first save has no earlier file to keep, so no backup may appear yet.
        Assert.False(File.Exists(dir.File("prefs.json.bak")));
        store.SetString("application", "v2");
        store.Save();
        store.SetString("application", "v3");
        store.Save();

        Assert.Equal("v3", Read(dir.File("prefs.json")).GetProperty("application").GetString());
        // The backup is one save behind: after three saves it holds v2, and v1 is gone.
        Assert.Equal("v2", Read(dir.File("prefs.json.bak")).GetProperty("application").GetString());
    }

    [Fact]
    public void AMissingSaveWithABackupIsRestoredFromIt()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        Assert.Equal(1, new JsonPreferenceStore(dir.Path).GetInt("GDPR"));
    }

    [Fact]
    public void ValuesSurviveARoundTripWithTheirTypes()
    {
        using var dir = new TempFolder();
        // The text mixes Cyrillic, a character outside the 16-bit range, the ^ and ~ separators, a
        // backslash and quotes, so any slip in escaping or encoding changes it.
        const string text = "язык^ru~name^Ёжик «Соня» 🦔~odd^a~b^c\\\"q\"";
        var store = new JsonPreferenceStore(dir.Path);
        store.SetString("application", text);
        store.SetInt("GDPR", 1);
        store.SetInt("big", int.MinValue);
        store.SetString("numeric text", "42");
        store.Save();

        var back = new JsonPreferenceStore(dir.Path);
        Assert.Equal(text, back.GetString("application"));
        Assert.Equal(1, back.GetInt("GDPR"));
        Assert.Equal(int.MinValue, back.GetInt("big"));
        Assert.Equal("42", back.GetString("numeric text"));
        // Typed reads do not convert: an integer entry is not a string, and the file says which is which.
        Assert.Equal("none", back.GetString("GDPR", "none"));
        Assert.Equal(-1, back.GetInt("numeric text", -1));
        var json = Read(dir.File("prefs.json"));
        Assert.Equal(JsonValueKind.Number, json.GetProperty("GDPR").ValueKind);
        Assert.Equal(JsonValueKind.String, json.GetProperty("numeric text").ValueKind);
    }

    [Fact]
    public void EntriesOfOtherKindsAreKeptAsTheyWere()
    {
        using var dir = new TempFolder();
        // 12345678901 is above the int limit of 2147483647, so the store cannot hold it as an int
        // and must carry it through unchanged, like the fraction and the array.
        File.WriteAllText(dir.File("prefs.json"), """{"application":"a^1","ratio":1.5,"flags":[1,2],"huge":12345678901}""");
        var store = new JsonPreferenceStore(dir.Path);
        store.SetInt("GDPR", 0);
        store.Save();

        var json = Read(dir.File("prefs.json"));
        Assert.Equal(1.5, json.GetProperty("ratio").GetDouble());
        Assert.Equal(2, json.GetProperty("flags").GetArrayLength());
        Assert.Equal(12345678901, json.GetProperty("huge").GetInt64());
    }

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the parsed document.
    /// </summary>
    private static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone();
}
