using System.Globalization;
using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>Called after the translation table has been reloaded.</summary>
public delegate void UpdateLocalizationHandler();

/// <summary>
/// The translation table of the saved language: a plain object, one per running game, created on first use.
/// Every text the player reads goes through <see cref="Translate"/>; labels subscribe to
/// <see cref="onUpdateLocalization"/> to redraw when the language changes.
/// </summary>
public sealed class Localization
{
    public const string ResourcePath = "Translations/{0}";
    private const char EntrySeparator = '@';
    private const char ValueSeparator = '^';

    /// <summary>The longest text kept: more than the longest label holds, far less than would slow its drawing.</summary>
    public const int MaxTextLength = 400;

    private Dictionary<string, string>? m_data;
    private readonly List<UpdateLocalizationHandler> m_subscribers = new();

    public static Localization Use
    {
        get
        {
            var context = GameContext.Current;
            var instance = context.Get<Localization>();
            if (instance == null)
            {
                instance = new Localization();
                context.Set(instance);
            }
            return instance;
        }
    }

    /// <summary>
    /// The number format of the loaded language (its decimal separator, its digit groups), so that figures read
    /// the way the words around them do whatever the computer's own region is. Invariant until a language loads.
    /// </summary>
    public CultureInfo Culture { get; private set; } = CultureInfo.InvariantCulture;

    /// <summary>Subscribers run in the order they subscribed; removing takes out the same object and method.</summary>
    public event UpdateLocalizationHandler onUpdateLocalization
    {
        add => m_subscribers.Add(value);
        remove => m_subscribers.Remove(value);
    }

    /// <summary>Rebuilds the table for the saved language and tells every subscriber.</summary>
    public void Load()
    {
        var save = SaveData.Use;
        if (!save.IsKeyExist("language"))
        {
            // Writing the chosen language comes straight back here through the store, and that call loads.
            save.SetDefaultLanguage();
            return;
        }
        m_data = new Dictionary<string, string>(StringComparer.Ordinal);
        var code = save.GetString("language", "en");
        if (IsLanguageCode(code))
        {
            Culture = CultureOf(code);
            var text = save.Scene.Platform.Resources.LoadText(string.Format(CultureInfo.InvariantCulture, ResourcePath, code));
            if (text != null) Parse(text, m_data);
        }
        else
        {
            Culture = CultureInfo.InvariantCulture;
            Log.Warning($"Localization: '{code}' is not a language code; texts stay untranslated.");
        }
        // A label may unsubscribe while it redraws (its panel closes), so walk a copy. One faulty subscriber must
        // not leave the others in the old language, nor fail the store's write of the language.
        foreach (var subscriber in m_subscribers.ToArray())
        {
            try { subscriber(); }
            catch (Exception e) { Log.Error($"Localization: a redraw after the reload failed: {e}"); }
        }
    }

    /// <summary>The text for the key, or the key itself when there is none (or nothing is loaded yet).</summary>
    public string Translate(string key) =>
        m_data != null && m_data.TryGetValue(key, out var value) ? value : key;

    /// <summary>
    /// Reads "key^value" entries separated by "@". "&lt;br&gt;" in a value is a line break; both sides are
    /// trimmed; an entry without "^" is skipped and the first of two equal keys wins; a text too long for any
    /// label is cut, with a warning.
    /// </summary>
    internal static void Parse(string text, Dictionary<string, string> into)
    {
        foreach (var entry in text.Split(EntrySeparator))
        {
            var parts = entry.Split(ValueSeparator);
            if (parts.Length < 2) continue;
            var key = parts[0].Trim();
            var value = parts[1].Replace("<br>", "\n", StringComparison.Ordinal).Trim();
            if (value.Length > MaxTextLength)
            {
                Log.Warning($"Localization: the text of '{key}' has {value.Length} characters, more than any label shows; it is cut to {MaxTextLength}.");
                value = value[..MaxTextLength];
            }
            into.TryAdd(key, value);
        }
    }

    private static CultureInfo CultureOf(string code)
    {
        try { return CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }

    // The code comes from the save file and becomes part of a resource path: letters, digits, hyphens and
    // underscores only, so no saved text can point the loader at another folder.
    private static bool IsLanguageCode(string code)
    {
        if (code.Length == 0 || code.Length > 16) return false;
        foreach (var c in code)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}
