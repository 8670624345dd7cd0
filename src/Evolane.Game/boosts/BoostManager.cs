using Evolane.Engine;

namespace Evolane.Game;

public sealed class BoostManager : Component
{
    public static BoostManager Use => GameContext.Current.Get<BoostManager>()!;

    /// <summary>Seconds until a rival hit opens an offer again; may go negative.</summary>
    public float timeBetweenBoostAds;

    /// <summary>An income boost is running.</summary>
    public bool boostIncome;

    /// <summary>
    /// Opens a boost offer. Until the offer panels exist this only keeps the count of free offers and restarts
    /// the countdown, which is what a rival hit relies on.
    /// </summary>
    public void BoostPanelCall()
    {
        var store = SaveData.Use;
        int firstFreeBonus = store.GetInt("first-free-bonus", 0);
        if (firstFreeBonus is >= 1 and <= 3) store.SetInt("first-free-bonus", firstFreeBonus - 1);
        timeBetweenBoostAds = store.GetFloat("time-between-boost-ads", 0);
    }
}
