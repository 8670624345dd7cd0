using System.Globalization;
using Evolane.Engine;

namespace Evolane.Game;

public sealed class CoinManager : Component
{
    public static CoinManager Use => GameContext.Current.Get<CoinManager>()!;

    public GameObject speedPanel = null!, incomePanel = null!, multiCoinPanel = null!;
    public GameObject speedLoseIt = null!, incomeLoseIt = null!, multiCoinLoseIt = null!;
    public GameObject speedBooster = null!, incomeBooster = null!;
    public Label multiCoinText = null!;
    public GameConfiguration gameConfiguration = new();
    private float boostMultiCoin;

    public void UpdateCoinText() { }

    public void MultiCoinIncome()
    {
        boostMultiCoin = SaveData.Use.GetFloat("coin-per-one", 0f) * gameConfiguration.SpecialOfferMultiply;
        multiCoinText.Text = boostMultiCoin.ToString("0", CultureInfo.InvariantCulture);
    }

    public void MultiCoinCollect()
    {
        var save = SaveData.Use;
        save.SetFloat("coins", save.GetFloat("coins", 0f) + boostMultiCoin);
        multiCoinPanel.SetActive(false);
        multiCoinLoseIt.SetActive(false);
    }

    public void OfflineCollectMultiply()
    {
        var save = SaveData.Use;
        save.SetFloat("coins", save.GetFloat("coins", 0f) + 3 * save.GetInt("offline-income", 0));
        save.SetInt("offline-income", 0);
    }

    public void SpeedBoost()
    {
        speedBooster.SetActive(false);
        speedBooster.SetActive(true);
        speedPanel.SetActive(false);
        speedLoseIt.SetActive(false);
    }

    public void IncomeBoost()
    {
        incomeBooster.SetActive(false);
        incomeBooster.SetActive(true);
        incomePanel.SetActive(false);
        incomeLoseIt.SetActive(false);
    }
}
