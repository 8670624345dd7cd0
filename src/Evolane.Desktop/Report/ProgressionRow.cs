namespace Evolane.Desktop.Report;

/// <summary>The game at the end of one game minute; the coin, advert and reward figures are totals since the start.</summary>
public readonly record struct ProgressionRow(
    int Minute, double Coins, double Income, int SpeedLevel, int AnimalLevel, int Stage,
    double CoinsEarned, double CoinsSpent, int AdvertsWatched, int RewardsGranted);
