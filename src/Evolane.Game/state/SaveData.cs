using System.Text;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Services;

namespace Evolane.Game.State;

/// <summary>
/// The one key/value store of everything the game keeps and shares: ordered pairs of texts, typed accessors,
/// written as one preference entry only when asked to.
/// </summary>
public sealed class SaveData : Component
{
    public const string PreferenceKey = "application";
    private static readonly string[] DefaultEntries =
        { "mute-sfx/false", "mute-music/false", "vibration/true", "Story 1/true", "Collection 1/true", "Collection 2/true" };

    private List<string> m_localKeysData = new();
    private List<SavedValue> m_localValuesData = new();
    // Where each key sits in the lists: a save of many entries loads, and every read finds its key, without a
    // scan of all the keys before it.
    private Dictionary<string, int> m_positions = new(StringComparer.Ordinal);
    private bool m_isDeleting;

    public static SaveData Use => GameContext.Current.Require<SaveData>();

    public IReadOnlyList<string> Keys => m_localKeysData;
    public IReadOnlyList<string?> Values => m_values ??= new ValueTexts(this);

    private ValueTexts? m_values;

    protected override void OnEnabled() => GetSaveData();

    private IPreferenceStore Preferences => Scene.Platform.Preferences;

    // The scene builder puts the audio manager first; a store built on its own (a tool, a small test) just has
    // no one to forward the mute switches to.
    private static AudioManager? Audio => AudioManager.UseOrNull;

    private void GetSaveData()
    {
        var text = Preferences.HasKey(PreferenceKey) ? Preferences.GetString(PreferenceKey) : GetDefaultSaveData();
        // Sized once for every entry the text can hold, so a large save is not copied over and over as it grows.
        int capacity = text.AsSpan().Count('~') + 1;
        m_localKeysData = new List<string>(capacity);
        m_localValuesData = new List<SavedValue>(capacity);
        m_positions = new Dictionary<string, int>(capacity, StringComparer.Ordinal);
        // Walked in place rather than split: a save of a million entries would otherwise make millions of
        // throw-away strings before the game could start.
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('~');
            var piece = end < 0 ? rest : rest[..end];
            int caret = piece.IndexOf('^');
            if (caret >= 0)
            {
                var value = piece[(caret + 1)..];
                int further = value.IndexOf('^');
                // A key twice over (a hand-edited file) would break the one-pair-per-key rule: the first one wins,
                // as every read would see it anyway. Parts after a second '^' are ignored.
                var key = piece[..caret].ToString();
                if (IndexOf(key) < 0) Add(key, (further < 0 ? value : value[..further]).ToString());
            }
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        Localization.Use.Load();
        Audio?.SetMuteSounds(GetBool("mute-sfx", false));
        Audio?.SetMuteMusic(GetBool("mute-music", false));
    }

    private static string GetDefaultSaveData()
    {
        var sb = new StringBuilder();
        foreach (var entry in DefaultEntries)
        {
            var kv = entry.Split('/');
            if (sb.Length > 0) sb.Append('~');
            sb.Append(kv[0]).Append('^').Append(kv[1]);
        }
        return sb.ToString();
    }

    /// <summary>The persisted form of the whole store.</summary>
    public string Serialize()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < m_localKeysData.Count; i++)
        {
            if (i > 0) sb.Append('~');
            sb.Append(m_localKeysData[i]).Append('^').Append(m_localValuesData[i].Span);
        }
        return sb.ToString();
    }

    public void Save()
    {
        Log.Debug($"Save: {m_localKeysData.Count} entries");
        if (m_isDeleting) return;
        Preferences.SetString(PreferenceKey, Serialize());
        Preferences.Save();
    }

    public void DeleteSaveData()
    {
        m_isDeleting = true;
        Preferences.DeleteKey(PreferenceKey);
        Preferences.Save();
    }

    public bool IsKeyExist(string key) => IndexOf(key) >= 0;

    private static bool HasSeparator(string? text) => text != null && text.AsSpan().IndexOfAny('~', '^') >= 0;

    private int IndexOf(string key) => m_positions.TryGetValue(key, out var i) ? i : -1;

    /// <summary>
    /// The stored text, or the default (stored on the way) when the key is missing. A value written absent reads
    /// as the empty string, exactly as it reads after the next load, so callers never meet a null.
    /// </summary>
    public string GetString(string key, string? defaultValue)
    {
        var stored = Find(key);
        if (stored != null) return stored;
        return string.IsNullOrEmpty(defaultValue) ? "" : Append(key, defaultValue);
    }

    /// <summary>The stored text ("" for an absent value), or null when the key is missing.</summary>
    private string? Find(string key)
    {
        int i = IndexOf(key);
        return i < 0 ? null : m_localValuesData[i].Text ?? "";
    }

    /// <summary>The stored value, or null when the key is missing.</summary>
    private SavedValue? FindValue(string key)
    {
        int i = IndexOf(key);
        return i < 0 ? null : m_localValuesData[i];
    }

    private string Append(string key, string value)
    {
        Add(key, value);
        return value;
    }

    private void Add(string key, string? value)
    {
        m_positions.Add(key, m_localKeysData.Count);
        m_localKeysData.Add(key);
        m_localValuesData.Add(new SavedValue(value));
    }

    /// <summary>Stores the text under the key; the mute switches and the language take effect at once.</summary>
    public void SetString(string key, string? value)
    {
        // The persisted form has no escaping: a separator inside a pair would split it into garbage on the next
        // load and lose the entries after it, so such a write is refused and the old value kept.
        if (HasSeparator(key) || HasSeparator(value))
        {
            Log.Error($"SaveData: refused to store '{key}': keys and values may not contain '~' or '^'.");
            return;
        }
        int i = IndexOf(key);
        if (i >= 0) m_localValuesData[i].SetText(value);
        else Add(key, value);

        switch (key)
        {
            case "mute-sfx":
                SaveText.TryBool(value, out var sfx);
                Audio?.SetMuteSounds(sfx);
                break;
            case "mute-music":
                SaveText.TryBool(value, out var music);
                Audio?.SetMuteMusic(music);
                break;
            case "language":
                Localization.Use.Load();
                break;
        }
    }

    // The typed reads run on every physics step: the default's text is only built when the key is missing.

    public bool GetBool(string key, bool defaultValue)
    {
        SaveText.TryBool(FindValue(key) is { } stored ? stored.Span : Append(key, SaveText.FromBool(defaultValue)), out var v);
        return v;
    }

    public void SetBool(string key, bool value) => SetString(key, SaveText.FromBool(value));

    public int GetInt(string key, int defaultValue)
    {
        SaveText.TryInt(FindValue(key) is { } stored ? stored.Span : Append(key, SaveText.FromInt(defaultValue)), out var v);
        return v;
    }

    public void SetInt(string key, int value)
    {
        Span<char> text = stackalloc char[SaveText.MaxNumberLength];
        SaveText.TryFormat(value, text, out int length);
        SetNumber(key, text[..length]);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (FindValue(key) is { } stored) return stored.Float;
        SaveText.TryFloat(Append(key, SaveText.FromFloat(defaultValue)), out var v);
        return v;
    }

    public void SetFloat(string key, float value)
    {
        Span<char> text = stackalloc char[SaveText.MaxNumberLength];
        SaveText.TryFormat(value, text, out int length);
        SetNumber(key, text[..length]);
    }

    /// <summary>
    /// A number's text stored as <see cref="SetString"/> would store it, without a string for it: numbers are
    /// written on every pickup. A key that is new, refused or takes effect at once goes the way of any text.
    /// </summary>
    private void SetNumber(string key, ReadOnlySpan<char> text)
    {
        int i = IndexOf(key);
        if (i < 0 || HasSideEffect(key) || HasSeparator(key)) SetString(key, text.ToString());
        else m_localValuesData[i].SetChars(text);
    }

    private static bool HasSideEffect(string key) => key is "mute-sfx" or "mute-music" or "language";

    public byte GetByte(string key, byte defaultValue)
    {
        SaveText.TryByte(FindValue(key) is { } stored ? stored.Span : Append(key, SaveText.FromInt(defaultValue)), out var v);
        return v;
    }

    public (float x, float y) GetVector2(string key) => GetVector2(key, (0f, 0f));

    public (float x, float y) GetVector2(string key, (float x, float y) defaultValue)
    {
        var text = GetString(key, "");
        if (text.Length == 0) return defaultValue;
        var parts = text.Split('/');
        if (parts.Length < 2 || !SaveText.TryFloat(parts[0], out var x) || !SaveText.TryFloat(parts[1], out var y)) return defaultValue;
        return (x, y);
    }

    public void SetVector2(string key, (float x, float y) value) =>
        SetString(key, $"{SaveText.FromFloat(value.x)}/{SaveText.FromFloat(value.y)}");

    public void SetValue(string key, object? value) => SetString(key, value switch
    {
        null => null,
        bool b => SaveText.FromBool(b),
        float f => SaveText.FromFloat(f),
        int n => SaveText.FromInt(n),
        IFormattable fmt => fmt.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString(),
    });

    public void SetDefaultLanguage()
    {
        var language = Scene.Platform.System.SystemLanguage;
        var code = language is "Russian" or "Ukrainian" ? "ru" : "en";
        SetString("language", code);
    }

    /// <summary>The values' texts in the order of the keys, made into strings as they are read.</summary>
    private sealed class ValueTexts(SaveData store) : IReadOnlyList<string?>
    {
        public string? this[int index] => store.m_localValuesData[index].Text;

        public int Count => store.m_localValuesData.Count;

        public IEnumerator<string?> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
