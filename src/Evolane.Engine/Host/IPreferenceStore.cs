namespace Evolane.Engine.Host;

/// <summary>A string-keyed persistent store; changes reach the disk only at <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void Save();
}
