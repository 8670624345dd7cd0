namespace Evolane.Game.Economy;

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

    /// <summary>
    /// What is owed after a new absence: the amount still uncollected plus the new one, together no more than
    /// one day pays; an amount already owed above that is kept, never cut.
    /// </summary>
    public static int Sum(int owed, int earned, float everySec, float coinsPerOne)
    {
        long sum = (long)Math.Max(owed, 0) + Math.Max(earned, 0);
        long cap = Math.Max(Amount(MaxSeconds, everySec, coinsPerOne), Math.Max(owed, 0));
        return (int)Math.Min(sum, cap);
    }
}
