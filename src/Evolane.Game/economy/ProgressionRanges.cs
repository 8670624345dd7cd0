using Evolane.Engine.Core;
using Evolane.Game.Setup.Appearance;
using Evolane.Game.State;

namespace Evolane.Game.Economy;

/// <summary>
/// The ranges of the progression keys, and their repair at start. A save from outside (edited by hand, torn by
/// another program, written by a faulty build) may hold any text; the game reads these keys on every step and
/// divides by some, indexes lists with others and adds to the rest, so each one is brought into its range once,
/// before anything reads it, with one warning that names the key and the value found.
/// </summary>
public static class ProgressionRanges
{
    /// <summary>
    /// Stage numbers stop here, so the next finish never wraps them round: more than nine years of play without a
    /// break at the fastest pace, and the total distance of so many stages still reads as a plain number.
    /// </summary>
    public const int MaxStage = 9_999_999;

    /// <summary>The longest designer time a save may carry (stage length, interval between offers or rivals).</summary>
    public const float MaxDesignerSeconds = 3600f;

    /// <summary>Rivals come at most this often: a shorter interval spawns one every step.</summary>
    public const float MinRivalInterval = 0.5f;

    public static SavedRange[] For(GameConfiguration c, AnimalConfiguration animals)
    {
        var caps = animals.Caps();
        int incomeLevels = UpgradeCosts.IncomeMaxLevel, speedLevels = UpgradeCosts.SpeedEntries, species = AnimalConfiguration.SpeciesCount;
        float maxIncrease = 0.5f * (incomeLevels - 1);
        return new SavedRange[]
        {
            new("coins", false, 0, float.MaxValue, c.Coins),
            // The first drag adds two units of resting speed, every speed and animal upgrade one. At 0 the runner
            // stands and the stage clock waits, which a speed upgrade mends; below it the runner would run away
            // from the finish line.
            new("speed-player", false, 0, c.UnlockSpeed + 2 + speedLevels + species, c.UnlockSpeed),
            new("income-level", true, 1, incomeLevels, 1),
            new("income-level-cost", true, UpgradeCosts.Income(0), UpgradeCosts.Income(UpgradeCosts.IncomeEntries - 1), 20),
            new("speed-global-level", true, 1, speedLevels, 1),
            // The level within the current animal counts levels bought, so it never passes the levels bought in
            // all; past them it would keep rising with every purchase on the last animal.
            new("speed-level", true, 1, speedLevels, 1) { AtMost = "speed-global-level" },
            new("speed-level-cost", true, UpgradeCosts.Speed(0), UpgradeCosts.Speed(speedLevels - 1), 2),
            new("speed-update-cap-per-animal", true, caps.Min(), caps.Max(), animals.Tortoise),
            new("animal-level", true, 1, species, 1),
            new("animal-level-cost", true, UpgradeCosts.Animal(0), UpgradeCosts.Animal(UpgradeCosts.AnimalEntries - 1), 12),
            new("coin-per-one", false, 1, 1 + maxIncrease, 1),
            new("coin-updates", false, 0, incomeLevels - 1, 0),
            new("coin-increase", false, 0, maxIncrease, 0),
            // A divisor of the runner's pace: never below 1, and no more than every upgrade together raises it.
            new("multiply-speed-counter", false, 1, 1 + 0.03 * speedLevels + 0.02 * species, 1),
            new("time-left-distance", false, 0, MaxDesignerSeconds, 0),
            new("current-stage", true, 1, MaxStage, c.CurrentStage),
            new("current-road", true, 0, Looks.RoadCount - 1, 0),
            // The countdown's last step takes it a little below zero, which is how the game itself saves it.
            new("first-sec-play", false, -1, c.FirstSecPlay, c.FirstSecPlay),
            // Counts the free offers of a new game down from three.
            new("first-free-bonus", true, 0, 3, 3),
            new("fake-player-spawn", false, MinRivalInterval, MaxDesignerSeconds, c.TimeBetweenSpawnPlayers),
            new("time-between-boost-ads", false, 1, MaxDesignerSeconds, c.TimeBetweenPopupBoost),
            // The clock stops rivals 20 seconds before the end, so a stage is longer than that.
            new("time-for-stage", false, 21, MaxDesignerSeconds, c.TimeForStage),
            new("ads-x-stage", true, 0, int.MaxValue, c.AdsXStage),
            new("time-between-upgrade-ads", true, 0, 86400, c.TimeBetweenADSAfterUpgrade),
            new("offline-income", true, 0, int.MaxValue, 0),
        };
    }

    /// <summary>Brings every present key into its range; missing keys are left for the seeding reads. Returns how many changed.</summary>
    public static int Repair(SaveData store, IReadOnlyList<SavedRange> ranges)
    {
        int repaired = 0;
        foreach (var listed in ranges)
        {
            if (!store.IsKeyExist(listed.Key)) continue;
            var range = WithinBound(store, listed, ranges);
            var text = store.GetString(range.Key, "");
            var sound = SoundValue(text, range);
            if (sound == text) continue;
            store.SetString(range.Key, sound);
            Warn(range.Key, text, sound);
            repaired++;
        }
        return repaired;
    }

    private static void Warn(string key, string text, string sound) =>
        Log.Warning($"Saved \"{key}\" held {Quoted(text)}, outside its range; it is now {sound}.");

    /// <summary>The range, lowered to the value of its <see cref="SavedRange.AtMost"/> key (already repaired) when it has one.</summary>
    private static SavedRange WithinBound(SaveData store, SavedRange range, IReadOnlyList<SavedRange> ranges)
    {
        if (range.AtMost == null) return range;
        double bound = 0;
        foreach (var other in ranges)
            if (other.Key == range.AtMost) bound = other.Fallback;
        if (store.IsKeyExist(range.AtMost) && SaveText.TryInt(store.GetString(range.AtMost, ""), out var stored)) bound = stored;
        return range with { Max = Math.Max(range.Min, Math.Min(range.Max, bound)) };
    }

    /// <summary>The text the key should hold: the stored one when it is sound, or the nearest sound value.</summary>
    public static string SoundValue(string text, SavedRange range)
    {
        if (range.IsInt && SaveText.TryInt(text, out var whole) && whole >= range.Min && whole <= range.Max) return text;
        // Float keys are compared as the floats the game reads, so that a bound such as 11.77 holds its own text.
        float low = (float)range.Min, high = (float)range.Max;
        if (!range.IsInt && SaveText.TryFloat(text, out var real) && real >= low && real <= high) return text;
        // An integer written as a float ("3.0") keeps its value; only a text that is no number takes the fallback.
        double value = SaveText.TryFloat(text, out var read) && !float.IsNaN(read) ? read : range.Fallback;
        if (range.IsInt) return SaveText.FromInt((int)Math.Clamp(Math.Round(value), range.Min, range.Max));
        return SaveText.FromFloat(Math.Clamp((float)value, low, high));
    }

    private static string Quoted(string text) =>
        text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..40]}\" ({text.Length} characters)";
}
