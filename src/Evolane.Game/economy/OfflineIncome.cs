namespace Evolane.Game;

/// <summary>What an absence from the game earns.</summary>
public static class OfflineIncome
{
    /// <summary>No more than one day of absence is paid.</summary>
    public const double MaxSeconds = 86400;

    /// <summary>
    /// Seconds of absence ÷ seconds per coin × income per coin, in float arithmetic in that order, rounded to
    /// the nearest whole coin with halves to even. A negative absence (the clock was set back) pays nothing.
    /// </summary>
    public static int Amount(double elapsedSeconds, float everySec, float coinsPerOne)
    {
        if (!(elapsedSeconds > 0)) return 0;
        var seconds = (float)Math.Min(elapsedSeconds, MaxSeconds);
        float amount = seconds / everySec * coinsPerOne;
        return (int)MathF.Round(amount, MidpointRounding.ToEven);
    }
}
