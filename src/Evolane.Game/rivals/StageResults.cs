namespace Evolane.Game.Rivals;

/// <summary>
/// What the results panel shows after a completed stage. Neither figure is measured: the place falls from
/// 14985 after the first stage to 1 after stage 150, and the distance is the running total of the stages'
/// nominal lengths. Past stage 150 the place stays 1 and the distance keeps adding up by the same rule.
/// </summary>
public static class StageResults
{
    public const int TableStages = 150;

    public static int Place(int completedStage)
    {
        int s = Math.Max(completedStage, 1);
        if (s <= 42) return 14985 - 347 * (s - 1);
        if (s <= 149) return 751 - 7 * (s - 43);
        return 1;
    }

    public static float CompletedDistance(int completedStage)
    {
        double s = Math.Max(completedStage, 1);
        return (float)Math.Round(0.2 * s + 0.35 * s * (s - 1), 1);
    }
}
