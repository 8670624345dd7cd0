using System.Globalization;

namespace Evolane.SaveFuzz;

/// <summary>
/// Plays a copy of the save in a data folder for a few seconds under this process's culture and prints the save
/// it leaves, so the same save can be compared as read by machines of different cultures.
/// </summary>
public static class ReadBack
{
    public static int Run(string dataDir, double seconds, Action<string> print)
    {
        TrialLog.Install();
        var log = new TrialLog();
        using var _ = log.Begin();
        var culture = CultureInfo.CurrentCulture;
        var game = new HeadlessGame(dataDir, culture, seed: 7, HeadlessGame.LoadResources());
        while (game.Seconds < seconds) game.Tick();
        game.Quit();
        print($"culture '{culture.Name}', errors {log.ErrorCount}");
        print(game.Preferences.Dump());
        return log.ErrorCount == 0 ? 0 : 1;
    }
}
