namespace Evolane.Game.Economy;

/// <summary>Which state the speed panel is in; the first rule that applies decides.</summary>
public static class SpeedPanelRules
{
    /// <param name="level">speed level within the current animal, from 1</param>
    /// <param name="cap">speed levels the current animal allows</param>
    /// <param name="globalLevel">speed levels bought in total, plus 1</param>
    /// <param name="possibleLevels">speed levels the whole game offers</param>
    public static SpeedPanelState Decide(int level, int cap, int globalLevel, int possibleLevels, bool lastAnimal,
        float coins, int cost, bool firstSecPassed)
    {
        // Past the total counts as at it: lowering the caps lowers the total of a saved game below its level.
        if ((level == possibleLevels && lastAnimal) || globalLevel >= possibleLevels) return SpeedPanelState.Maximum;
        bool affordable = coins >= cost;
        // On the last animal the levels skipped on earlier animals stay for sale past its own cap.
        if (lastAnimal && globalLevel < possibleLevels)
        {
            if (affordable) return SpeedPanelState.Buy;
            if (firstSecPassed) return SpeedPanelState.FreeThroughAdvert;
        }
        if (level == cap + 1) return SpeedPanelState.Maximum;
        if (level <= cap)
        {
            if (affordable) return SpeedPanelState.Buy;
            if (firstSecPassed) return SpeedPanelState.FreeThroughAdvert;
        }
        return SpeedPanelState.TooExpensive;
    }

    /// <summary>
    /// Whether a speed level may be bought at all (paid or through an advert). Never once the whole game's
    /// levels are bought, even with levels of the last animal's own cap left: the panel shows its maximum there.
    /// </summary>
    public static bool CanUpgrade(int level, int cap, int globalLevel, int possibleLevels, bool lastAnimal) =>
        globalLevel < possibleLevels && (lastAnimal || level <= cap);
}
