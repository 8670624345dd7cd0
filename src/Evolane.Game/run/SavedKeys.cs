using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Reads of saved keys that run on every physics step or frame: a present key is parsed from its text in place,
/// and a missing one lays down the default of 0 as every other reader would.
/// </summary>
internal static class SavedKeys
{
    public static float Float(string key) => SaveData.Use.GetFloat(key, 0f);

    public static int Int(string key) => SaveData.Use.GetInt(key, 0);
}
