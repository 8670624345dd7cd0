/*
 * Builds deliberately damaged save files for the fuzzer, each repeatable from a seed and an index.
 * Make starts from a plausible game held as a list of key and value pairs, then damages it at one
 * of two levels: the MutateAs family edits the pairs before they are joined into text, while the
 * UTF-8, surrogate, Latin-1, byte-order mark and JSON kinds work on the finished text or bytes.
 * Serialize joins the pairs as key^value pieces separated by '~', and JsonText wraps that as the
 * "application" string. One Random is passed through all of it, so adding, removing or reordering
 * a draw changes what a given seed and index produce.
 */
using System.Globalization;
using System.Text;
using Evolane.Game.Economy;
using Evolane.Game.State;

namespace Evolane.SaveFuzz;

/// <summary>
/// Makes bad save files as a careful tester would, each one from (seed, index) alone so any one can be made
/// again: text that is not UTF-8, lone surrogate escapes, Latin-1 files, a byte-order mark, torn and foreign
/// JSON, out-of-range and unreadable values of every progression key, numbers in other cultures' forms,
/// designer values that would make a loop spin, broken entries, dates and booleans, many thousands of entries,
/// and mixtures of these.
/// </summary>
public static class BadSaveMaker
{
    /// <summary>
    /// Order matters here. Make picks by index modulo the length, and the mutation code draws from
    /// position 5 up to the one before last, so the first five must stay the file-level kinds and
    /// "mixed" must stay last.
    /// </summary>
    public static readonly string[] Kinds =
        { "utf8", "surrogate", "latin1", "bom", "json", "range", "number-forms", "designer", "entries", "dates", "bools", "mixed" };

    /// <summary>The cultures trials read under; named cultures that this machine lacks are left out.</summary>
    public static readonly string[] CultureNames = { "en-US", "de-DE", "ru-RU", "tr-TR", "ar-SA", "" };

    /// <summary>
    /// Drawn by position, so inserting or reordering values changes which one an existing seed and
    /// index get.
    /// </summary>
    private static readonly string[] BadNumbers =
    {
        "NaN", "Infinity", "-Infinity", "∞", "-∞", "0", "-0", "-1", "-2147483648", "2147483647", "2147483648", "1e39", "-1e30",
        "3.402823E+38", "1E-45", "", " ", "abc", "1,234.5", "12,5", "1.234,5", "1,2,3", " 7 ", "3.0", "0x10", "+5", "--5",
        "5-", "1e", ".", ",", "٣", "\u061C-12\u066B5", "1\u00A0234", "12.5.6", "9999999999999999999999", "\t\n", "\u0000",
        "\u001b[2J", "true", "False", "null",
    };

    private static readonly string[] BadBools = { "yes", "1", "0", "TRUE ", " false", "", "Truee", "null", "İ", "tRuE", "\u0000" };

    private static readonly string[] BadDates =
    {
        "", "garbage", "2099-01-01T00:00:00.000Z", "0001-01-01T00:00:00.000Z", "9999-12-31T23:59:59.999Z",
        "2026-06-01T11:00:00.000Z", "1/2/2026 3:04:05 PM", "01.06.2026 10:00:00", "15/11/1447 10:00:00 ص",
        "2026-13-45T99:99:99.000Z", "-1", "NaN",
    };

    private static readonly string[] BoolKeys = { "first-play", "last-animal", "first-sec-passed", "road-changed", "rate", "ads-show-now", "mute-sfx", "mute-music", "vibration" };

    // In name order, so that a save made from a seed and an index stays the same when the table is reordered.
    private static readonly string[] ProgressionKeys = ProgressionRanges.For(new GameConfiguration(), new AnimalConfiguration())
        .Select(r => r.Key).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The seed and index are folded into one number that may wrap: seed 2 with index 5 gives
    /// 2000011. The kind comes from the index alone, so index 17 is "range" (17 % 12 = 5) under
    /// every seed, and twelve consecutive indexes cover each kind once.
    /// </summary>
    public static BadSave Make(int seed, int index)
    {
        // Not HashCode.Combine: its mixing changes from one process to the next, and a case must replay anywhere.
        var random = new Random(unchecked(seed * 1_000_003 + index));
        var kind = Kinds[index % Kinds.Length];
        var culture = CultureNames[random.Next(CultureNames.Length)];
        var entries = PlayedGame(random);
        var what = new StringBuilder();
        // Half of the saves get a backup. It comes from a second, separately drawn game and is
        // never mutated, so its values differ from the main file's but its form is intact.
        byte[]? backup = random.Next(2) == 0 ? Json(Serialize(PlayedGame(random))) : null;
        byte[] file;
        switch (kind)
        {
            case "utf8": file = InvalidUtf8(random, entries, what); break;
            case "surrogate": file = LoneSurrogate(random, entries, what); break;
            case "latin1":
                // These letters become single bytes above 0x7F in Latin-1. The first is 0xE9
                // followed by a space, which cannot be read as UTF-8; with plain ASCII text alone,
                // the two encodings would give the same bytes.
                entries.Add(("name", "Jos\u00e9 \u00c5ngstr\u00f6m \u00ff"));
                file = Encoding.Latin1.GetBytes(JsonText(Serialize(entries)));
                what.Append("Latin-1 file");
                break;
            case "bom":
                // Zero to two mutations, so the mark sometimes precedes an otherwise undamaged
                // save.
                Mutate(random, entries, what, random.Next(3));
                file = [0xEF, 0xBB, 0xBF, .. Json(Serialize(entries))];
                what.Append(" with a byte-order mark");
                break;
            case "json": file = BrokenJson(random, entries, what); break;
            default:
                // Two to seven mutations for "mixed", one to three for the rest.
                int count = kind == "mixed" ? 2 + random.Next(6) : 1 + random.Next(3);
                // "mixed" draws a new kind on each pass, while the others repeat their own. A
                // later pass may hit the same key again; the later value then stands, though the
                // description lists both.
                for (int i = 0; i < count; i++) MutateAs(random, kind == "mixed" ? Kinds[5 + random.Next(Kinds.Length - 6)] : kind, entries, what);
                file = Json(Serialize(entries));
                break;
        }
        return new BadSave(index, kind, what.ToString().Trim(), file, backup, culture);
    }

    /// <summary>A game some way in: the keys a real save holds, with plausible values.</summary>
    private static List<(string Key, string Value)> PlayedGame(Random random)
    {
        int animal = 1 + random.Next(42);
        // The draws in this list run in the order written, so moving a line that uses random
        // changes the values of replayed cases.
        return new()
        {
            ("mute-sfx", "false"), ("mute-music", "false"), ("vibration", "true"), ("language", random.Next(2) == 0 ? "en" : "ru"),
            ("coins", SaveText.FromFloat(random.Next(0, 100_000))), ("speed-player", SaveText.FromFloat(7 + animal + random.Next(100))),
            ("income-level", SaveText.FromInt(1 + random.Next(100))), ("income-level-cost", "140"), ("speed-level", "2"),
            ("speed-global-level", SaveText.FromInt(1 + random.Next(300))), ("speed-level-cost", "119"),
            ("speed-update-cap-per-animal", "3"), ("animal-level", SaveText.FromInt(animal)), ("animal-level-cost", "147"),
            ("coin-per-one", "2"), ("coin-updates", "2"), ("coin-increase", "1"), ("multiply-speed-counter", "1.33"),
            ("time-left-distance", SaveText.FromFloat(random.Next(60))), ("current-stage", SaveText.FromInt(1 + random.Next(500))),
            ("current-road", SaveText.FromInt(random.Next(11))), ("first-play", "False"), ("last-animal", "False"),
            ("first-sec-play", "0"), ("first-sec-passed", "True"), ("road-changed", "False"), ("rate", "False"),
            ("first-free-bonus", "0"), ("fake-player-spawn", "4"), ("time-between-boost-ads", "50"), ("time-for-stage", "60"),
            ("ads-show-now", "False"), ("ads-x-stage", "2"), ("time-between-upgrade-ads", "60"),
            ("last-played-time", SaveText.FromDate(HeadlessGame.Moment.AddMinutes(-random.Next(3000)))),
        };
    }

    private static void Mutate(Random random, List<(string Key, string Value)> entries, StringBuilder what, int count)
    {
        // 5 + Next(6) gives positions 5 to 10, "range" to "bools", which are the kinds MutateAs
        // handles.
        for (int i = 0; i < count; i++) MutateAs(random, Kinds[5 + random.Next(Kinds.Length - 6)], entries, what);
    }

    /// <summary>
    /// Applies one mutation to the list in place and appends a note of it to the description. Any
    /// kind without its own case, "bools" included, ends in the default branch.
    /// </summary>
    private static void MutateAs(Random random, string kind, List<(string Key, string Value)> entries, StringBuilder what)
    {
        switch (kind)
        {
            case "range":
                {
                    Set(entries, Pick(random, ProgressionKeys), Pick(random, BadNumbers), what);
                    break;
                }
            case "number-forms":
                {
                    var key = Pick(random, ProgressionKeys);
                    var value = random.NextDouble() * 100;
                    // For 42.5 under de-DE, N2 gives 42,50 and E3 gives 4,250E+001. The formatting
                    // culture is drawn separately from the one the save is read under, so the two
                    // may or may not agree.
                    var form = Pick(random, new[] { "{0:N2}", "{0:F1}", "{0:E3}", "{0:G}" });
                    Set(entries, key, string.Format(OtherCulture(random), form, value), what);
                    break;
                }
            case "designer":
                Set(entries, Pick(random, new[] { "fake-player-spawn", "time-for-stage", "time-between-boost-ads", "ads-x-stage", "time-between-upgrade-ads", "first-sec-play" }),
                    Pick(random, new[] { "0", "NaN", "-1", "1E-30", "1e30", "Infinity", "0.0001", "-0", "" }), what);
                break;
            case "entries": BreakEntries(random, entries, what); break;
            case "dates":
                Set(entries, "last-played-time", Pick(random, BadDates), what);
                // A played game has no "offline-income" entry, so Set appends one here unless an
                // earlier pass already did.
                if (random.Next(2) == 0) Set(entries, "offline-income", Pick(random, new[] { "-5", "2147483647", "-2147483648", "NaN", "12.5" }), what);
                break;
            default: Set(entries, Pick(random, BoolKeys), Pick(random, BadBools), what); break;
        }
    }

    /// <summary>
    /// Damages the structure of the list rather than one value. The draws over entries.Count need a
    /// non-empty list, which holds because a played game has over thirty entries and a save gets at
    /// most seven mutations.
    /// </summary>
    private static void BreakEntries(Random random, List<(string Key, string Value)> entries, StringBuilder what)
    {
        switch (random.Next(6))
        {
            case 0:
                // One time in ten this is 20,000 entries, otherwise 1 to 2000.
                int junk = random.Next(10) == 0 ? 20_000 : 1 + random.Next(2000);
                for (int i = 0; i < junk; i++) entries.Add(($"junk-{i}-{random.Next()}", new string('x', random.Next(20))));
                what.Append($" {junk} junk entries");
                break;
            case 1:
                var (key, _) = entries[random.Next(entries.Count)];
                // The copy lands after the first entry of that name. AbsurdValues.InSave keeps the
                // first of two equal keys, and Set also changes only the first.
                entries.Add((key, Pick(random, BadNumbers)));
                what.Append($" '{key}' twice");
                break;
            case 2:
                entries.Insert(random.Next(entries.Count), ("", "1"));
                what.Append(" an empty key");
                break;
            // Serialize adds "^9" to this, so the text reads coins^5^7~~speed-level^9: three
            // parts, then an empty piece, then an ordinary entry.
            case 3:
                // Written raw: an entry without '^', one with three parts, empty pieces.
                entries.Insert(random.Next(entries.Count), ("coins^5^7~~speed-level", "9"));
                what.Append(" broken separators");
                break;
            case 4:
                entries.RemoveAt(random.Next(entries.Count));
                what.Append(" a key missing");
                break;
            default:
                entries.Add(("k\u0001\u001b]0;title\u0007", new string('9', 10_000)));
                what.Append(" control characters and a long value");
                break;
        }
    }

    private static byte[] InvalidUtf8(Random random, List<(string Key, string Value)> entries, StringBuilder what)
    {
        var text = JsonText(Serialize(entries));
        // In order: a byte UTF-8 never uses, a lead byte without its continuation, a three-byte
        // sequence cut short, an encoded surrogate, a five-byte form and an overlong slash.
        byte[][] bad = { [0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF] };
        var pick = bad[random.Next(bad.Length)];
        var bytes = Encoding.UTF8.GetBytes(text);
        // Inside a string: after the opening quote of the application value, or of a later entry.
        int at = random.Next(2) == 0 ? text.IndexOf("coins", StringComparison.Ordinal) : text.LastIndexOf('"') - 1;
        what.Append($"invalid UTF-8 {Convert.ToHexString(pick)} at {at}");
        // The position was found in characters but cuts bytes, which agree only while everything
        // before it is ASCII. The bad bytes land either just before the "coins" key or before the
        // last letter of the "GDPR" property name. They are spliced in after encoding because the
        // encoder would not produce them.
        return [.. bytes[..at], .. pick, .. bytes[at..]];
    }

    private static byte[] LoneSurrogate(Random random, List<(string Key, string Value)> entries, StringBuilder what)
    {
        var escape = Pick(random, new[] { "\\ud800", "\\udfff", "\\udc00x", "\\ud83d" });
        // Only the saved text is escaped. The surrogate escape is inserted afterwards, since
        // JsonEscape would double its backslash and turn it into harmless literal text. The three
        // shapes put it in the application value, in a property name and in an unrelated array.
        var app = JsonEscape(Serialize(entries));
        string json = random.Next(3) switch
        {
            0 => $"{{\"application\":\"{app}{escape}\",\"GDPR\":1}}",
            1 => $"{{\"application\":\"{app}\",\"{escape}\":1}}",
            _ => $"{{\"application\":\"{app}\",\"kept\":[\"{escape}\"]}}",
        };
        what.Append($"lone surrogate {escape}");
        return Encoding.UTF8.GetBytes(json);
    }

    private static byte[] BrokenJson(Random random, List<(string Key, string Value)> entries, StringBuilder what)
    {
        var good = JsonText(Serialize(entries));
        switch (random.Next(7))
        {
            // The cut is always short of the full length, so at least the closing brace is lost; a
            // cut at 0 gives an empty file.
            case 0: what.Append("torn"); return Encoding.UTF8.GetBytes(good[..random.Next(good.Length)]);
            case 1: what.Append("empty"); return [];
            case 2: what.Append("an array"); return "[\"application\"]"u8.ToArray();
            case 3: what.Append("application a number"); return "{\"application\":12,\"GDPR\":1}"u8.ToArray();
            case 4:
                var noise = new byte[random.Next(1, 512)];
                random.NextBytes(noise);
                what.Append("random bytes");
                return noise;
            // The brackets balance, so the depth is the only unusual thing about this JSON.
            case 5: what.Append("deep nesting"); return Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000));
            default: what.Append("no application entry"); return "{\"GDPR\":1,\"other\":{\"a\":[1,2.5,null,true]}}"u8.ToArray();
        }
    }

    private static CultureInfo OtherCulture(Random random)
    {
        var name = CultureNames[random.Next(CultureNames.Length)];
        // Falls back to the invariant culture when the lookup returns null, so the formatting
        // still goes ahead.
        return Cultures.Get(name) ?? CultureInfo.InvariantCulture;
    }

    /// <summary>
    /// Replaces the first entry with this key where it stands, or appends a new one. The note is
    /// added either way.
    /// </summary>
    private static void Set(List<(string Key, string Value)> entries, string key, string value, StringBuilder what)
    {
        int i = entries.FindIndex(e => e.Key == key);
        if (i >= 0) entries[i] = (key, value);
        else entries.Add((key, value));
        what.Append($" {key}={Shown(value)}");
    }

    /// <summary>
    /// Cuts to 24 characters before escaping, so an escape is never split, though the result can be
    /// longer than 24.
    /// </summary>
    private static string Shown(string value) =>
        value.Length > 24 ? $"\"{Escape(value[..24])}…\"" : $"\"{Escape(value)}\"";

    private static string Escape(string s)
    {
        var sb = new StringBuilder();
        foreach (var c in s) sb.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        return sb.ToString();
    }

    private static T Pick<T>(Random random, T[] from) => from[random.Next(from.Length)];

    private static string Serialize(List<(string Key, string Value)> entries)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in entries)
        {
            // Every entry writes at least its '^', so the builder is empty only before the first
            // one, even when that entry's key is empty. Separators inside keys or values are not
            // escaped, which the broken separators case relies on.
            if (sb.Length > 0) sb.Append('~');
            sb.Append(key).Append('^').Append(value);
        }
        return sb.ToString();
    }

    private static byte[] Json(string application) => Encoding.UTF8.GetBytes(JsonText(application));

    /// <summary>
    /// InvalidUtf8 looks for the last quote in this text, so it depends on "GDPR" being the final
    /// property with an unquoted value.
    /// </summary>
    private static string JsonText(string application) => $"{{\n  \"application\": \"{JsonEscape(application)}\",\n  \"GDPR\": 1\n}}";

    /// <summary>
    /// Escapes quotes, backslashes and characters below U+0020, so odd values still give
    /// well-formed JSON and reach the save parser. Other characters pass through raw, which is what
    /// lets the Latin-1 case encode its accented letters as single bytes.
    /// </summary>
    private static string JsonEscape(string s)
    {
        var sb = new StringBuilder(s.Length + 16);
        foreach (var c in s)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append($"\\u{(int)c:x4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
