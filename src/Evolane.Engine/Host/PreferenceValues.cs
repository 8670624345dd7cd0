namespace Evolane.Engine.Host;

/// <summary>
/// The in-memory side every preference store shares: entries of strings or integers by name. Stores add
/// where the entries go on <see cref="Save"/>.
/// </summary>
public abstract class PreferenceValues : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Values[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public abstract void Save();
}
