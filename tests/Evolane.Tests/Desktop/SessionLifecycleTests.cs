/*
 * Runs headless game sessions on a temporary data folder and checks what reaches the disk when
 * progress is reset or the player leaves. A test opens a session, steps its scene with a loop of
 * its own, then reads the folder back through a separate preference store, as a new launch would.
 * The folder is what one session hands to the next, so a save edited by hand must be written
 * before the next session opens.
 */
using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Economy;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Tests.Desktop;

/// <summary>A desktop game's session from start to quit: resetting progress, and leaving at any moment.</summary>
public class SessionLifecycleTests
{
    private static GameSession Open(TempFolder dir) =>
        new(new DesktopOptions { DataDir = dir.Path, Headless = true },
            new RecordingAudioBackend(), new WavClipLoader());

    /// <summary>
    /// Plays whichever scene the session holds at the call, so after a reset it steps the fresh
    /// game. The time is cut to whole ticks at 60 a second: 30 seconds is 1800 ticks.
    /// </summary>
    private static void Play(GameSession session, float seconds)
    {
        var loop = new EngineLoop(session.Scene);
        for (int i = (int)(seconds * 60); i > 0; i--) loop.Tick();
    }

    /// <summary>The saved store of the folder, key by key, as the next launch reads it.</summary>
    private static Dictionary<string, string> SavedKeys(TempFolder dir)
    {
        var prefs = new JsonPreferenceStore(dir.Path);
        var keys = new Dictionary<string, string>();
        if (!prefs.HasKey(SaveData.PreferenceKey)) return keys;
        // The save is one string such as "coins^5000~current-stage^7". A part without "^" is
        // passed over, and a repeated key keeps its last value.
        foreach (var entry in prefs.GetString(SaveData.PreferenceKey).Split('~'))
        {
            var kv = entry.Split('^');
            if (kv.Length >= 2) keys[kv[0]] = kv[1];
        }
        return keys;
    }

    /// <summary>
    /// The inverse of SavedKeys. Nothing is escaped, so keys and values must not contain "~" or
    /// "^".
    /// </summary>
    private static void WriteSave(TempFolder dir, Dictionary<string, string> keys)
    {
        var prefs = new JsonPreferenceStore(dir.Path);
        prefs.SetString(SaveData.PreferenceKey, string.Join("~", keys.Select(kv => kv.Key + "^" + kv.Value)));
        prefs.Save();
    }

    [Fact]
    public void ResetStartsAFreshGameAtOnceAndThatGameSaves()
    {
        using var dir = new TempFolder();
        using var session = Open(dir);
        Play(session, 1);
        var store = session.Scene.Context.Get<SaveData>()!;
        // Values that a new game could not pass off as its own: the checks below want stage 1 and
        // at most 100 coins, so progress surviving the reset would fail them.
        store.SetFloat("coins", 5000);
        store.SetInt("current-stage", 7);
        store.Save();
        var old = session.Scene;

        // The clicks come from the test, outside the host's loop, so they run in this game's context.
        old.Context.EnterForCaller();
        old.Click("SettingsButton");
        old.Click("RESET-PROGRESS");
        old.Click(TranslationKeys.Reset);
        // True only when a reset was asked for. The call uses the request up, so the second one
        // below must return false and leave the fresh game running.
        Assert.True(session.ReplaceIfReset());

        var fresh = session.Scene;
        fresh.Context.EnterForCaller();
        Assert.NotSame(old, fresh);
        Assert.Empty(old.Roots);
        Play(session, 1);
        Assert.Equal("STAGE 1", fresh.Context.Get<DistanceManager>()!.stageText.Text);
        Assert.InRange(fresh.Context.Get<SaveData>()!.GetFloat("coins", -1), 0, 100);
        Assert.False(fresh.Named("SettingsPanel").ActiveSelf);
        Assert.False(session.ReplaceIfReset());

        // The fresh game's timed save, then its quit, reach the disk like any game's.
        Play(session, UpdateUpgradePanels.FirstSaveDelay + 1);
        Assert.Equal("1", SavedKeys(dir)["current-stage"]);
        Assert.True(float.Parse(SavedKeys(dir)["coins"], System.Globalization.CultureInfo.InvariantCulture) < 100);
        // Set after the timed save wrote 1, and with no call to Save, so the test relies on Quit
        // to put the 2 on the disk.
        fresh.Context.Get<SaveData>()!.SetInt("current-stage", 2);
        session.Quit();
        Assert.Equal("2", SavedKeys(dir)["current-stage"]);
    }

    public static TheoryData<string> LeavingMoments => new() { "quit", "focus lost", "minimised" };

    [Theory]
    [MemberData(nameof(LeavingMoments))]
    public void LeavingBeforeTheFirstFrameSavesOnlyWhatWasLoaded(string moment)
    {
        using var dir = new TempFolder();
        using (var first = Open(dir))
        {
            Play(first, 30);
            first.Quit();
        }
        var saved = SavedKeys(dir);
        // Odd values put in by hand, so that a second session writing its own starting values over
        // the loaded ones would be caught.
        saved["time-left-distance"] = "37.5";
        saved["first-sec-play"] = "12.25";
        WriteSave(dir, saved);

        using (var second = Open(dir))
        {
            // No tick runs between opening and leaving, so the game has to save before its first
            // frame.
            if (moment == "quit") second.Quit();
            else if (moment == "focus lost") second.Scene.ApplicationFocus(false);
            else second.Scene.ApplicationPause(true);
        }

        var after = SavedKeys(dir);
        // The last-played time may change on leaving, so it is exempt. Keys that the second
        // session adds are not compared, but a key it dropped makes the lookup throw.
        foreach (var (key, value) in saved)
            if (key != "last-played-time") Assert.True(after[key] == value, $"{key}: saved {value}, then {after[key]} after leaving ({moment})");
    }
}
