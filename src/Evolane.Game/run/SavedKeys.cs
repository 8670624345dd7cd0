using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Reads of saved keys that run on every physics step or frame. A present key is parsed straight from its
/// text, so these reads allocate nothing; a missing key goes through the store's typed read, which lays down
/// the default of 0 as every other reader would.
/// </summary>
internal static class SavedKeys
{
    public static float Float(string key)
    {
        var store = SaveData.Use;
        if (!store.IsKeyExist(key)) return store.GetFloat(key, 0f);
        SaveText.TryFloat(store.GetString(key, ""), out var value);
        return value;
    }

    public static int Int(string key)
    {
        var store = SaveData.Use;
        if (!store.IsKeyExist(key)) return store.GetInt(key, 0);
        SaveText.TryInt(store.GetString(key, ""), out var value);
        return value;
    }
}
