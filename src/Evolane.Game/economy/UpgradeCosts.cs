namespace Evolane.Game.Economy;

/// <summary>
/// The fixed price ladders of the three upgrades. Entry k prices the upgrade from level k + 1, so a level's
/// price is looked up at level − 1 and the next price, stored after a purchase, at the old level.
/// </summary>
public static class UpgradeCosts
{
    public const int IncomeEntries = 150;
    public const int SpeedEntries = 331;
    public const int AnimalEntries = 150;

    /// <summary>The income level past which nothing is priced: the income panel shows its maximum there.</summary>
    public const int IncomeMaxLevel = IncomeEntries;

    public static int Income(int k) => 30 * k * k + 20;

    public static int Speed(int k) => (k + 2) * (k + 2) - 2;

    public static int Animal(int k) => 15 * k * k + 12;

    public static List<int> IncomeList() => Build(IncomeEntries, Income);

    public static List<int> SpeedList() => Build(SpeedEntries, Speed);

    public static List<int> AnimalList() => Build(AnimalEntries, Animal);

    private static List<int> Build(int count, Func<int, int> entry)
    {
        var list = new List<int>(count);
        for (int k = 0; k < count; k++) list.Add(entry(k));
        return list;
    }
}
