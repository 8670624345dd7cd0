using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Economy;

/// <summary>
/// The wallet on screen: the balance in the top bar, the floating value texts of pickups and rival payouts,
/// the offline income offer, and the coin and boost side of the rewarded offers.
/// </summary>
public sealed class CoinManager : Component
{
    private readonly LanguageWatch m_language;

    public CoinManager() => m_language = new(RedrawBalance);

    public static CoinManager Use => GameContext.Current.Require<CoinManager>();

    // Set by the scene builders.
    public GameConfiguration gameConfiguration = new();
    public Camera? cameraPlayer;
    public Prefab? coinValueText, coinValueFakeText;
    public Transform coinValueTextParent = null!, coinValueFakeTextParent = null!;
    public int coinValuePoolCount = 12, coinValueFakePoolCount = 6;

    public Label coinsCounter = null!;
    public RectTransform coinCounterRect = null!;
    public RectTransform? distanceRect;
    public Canvas canvasRect = null!;

    public GameObject offlineIncomePanel = null!, offlineIncomeX3ADS = null!, offlineIncomeCollect = null!;
    public Label offlineIncomeText = null!;

    // The boost offers' objects, set by the boosts' builder.
    public GameObject? speedPanel, incomePanel, multiCoinPanel, speedLoseIt, incomeLoseIt, multiCoinLoseIt;
    public GameObject? speedBooster, incomeBooster;
    public Label? multiCoinText;

    public readonly List<Transform> coinValueTransform = new();
    public readonly List<Transform> coinValueFakeTransform = new();
    public int currentCoinValue, currentCoinValueFake;
    public float coins;
    public float coinsPerOne, boostMultiCoin;
    public int offlineIncome;

    /// <summary>The rotation of the floating texts, tilted back toward the camera.</summary>
    private static readonly Quaternion ValueTextTilt = MathUtil.Euler(new Vector3(37, 0, 0));
    private static readonly Vector3 ValueTextStart = new(0, 1, 2);

    private float m_shownCoins = float.NaN;

    private static SaveData Store => SaveData.Use;

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    // A new language may write the same balance differently (1.50k, 1,50k).
    private void RedrawBalance()
    {
        if (Stage != ComponentStage.Started) return;
        m_shownCoins = float.NaN;
        UpdateCoinText();
    }

    protected override void OnStart()
    {
        CreateValueTextPool();
        CreateValueFakeTextPool();
        currentCoinValue = 0;
        currentCoinValueFake = 0;
        UpdateCoinText();
    }

    private void CreateValueTextPool() => CreatePool(coinValueText, coinValueTextParent, coinValuePoolCount, coinValueTransform);

    private void CreateValueFakeTextPool() => CreatePool(coinValueFakeText, coinValueFakeTextParent, coinValueFakePoolCount, coinValueFakeTransform);

    private void CreatePool(Prefab? template, Transform parent, int count, List<Transform> into)
    {
        if (template == null) return;
        for (int i = 0; i < count; i++)
        {
            var copy = Scene.Instantiate(template, ValueTextStart, ValueTextTilt, parent);
            copy.SetActive(false);
            into.Add(copy.Transform);
        }
    }

    /// <summary>Redraws the balance and fits the top bar around its text.</summary>
    public void UpdateCoinText()
    {
        coins = Store.GetFloat("coins", 0);
        // Coins are picked up many times a second; a new text is made only when the balance shows differently.
        if (!coins.Equals(m_shownCoins))
        {
            m_shownCoins = coins;
            ShortNumber.Show(coinsCounter, coins, Localization.Use.Culture);
        }
        int n = coinsCounter.TextSpan.Length;
        if (distanceRect != null) distanceRect.SizeDelta = new Vector2(canvasRect.Size.X / EconomyLook.TopBarScale - 400 - 31 * n, 132);
        coinCounterRect.SizeDelta = new Vector2(Math.Clamp(37 * n + 120, 190, 400), 100);
    }

    /// <summary>Height above a pickup of the runner's read-out, over which a floating amount starts.</summary>
    public const float FloatingTextLift = 2.8f;

    /// <summary>Canvas units between the read-out and the foot of a floating amount.</summary>
    public const float FloatingTextGap = 25f;

    public void SpawnCoinValue(Vector3 position) => Spawn(coinValueTransform, ref currentCoinValue, position);

    public void SpawnCoinValueFake(Vector3 position) => Spawn(coinValueFakeTransform, ref currentCoinValueFake, position);

    /// <summary>
    /// Shows the next copy of a pool where the thing was seen on screen; a copy still showing is reused. While the
    /// copy shown last is still young, the amount joins it instead, so that quick pickups do not pile up.
    /// </summary>
    private void Spawn(List<Transform> pool, ref int next, Vector3 position)
    {
        if (pool.Count == 0) return;
        // An integer draw excludes its upper bound: -200 down to -269. It is drawn for every pickup, joined or
        // not, so the shared generator's sequence does not depend on how the texts are shown.
        int y = -Scene.Random.Range(200, 270);
        var last = pool[next == 0 ? pool.Count - 1 : next - 1].GameObject.GetComponent<FloatingCoinText>();
        if (last is { Young: true })
        {
            last.Merge();
            return;
        }
        var copy = pool[next];
        copy.GameObject.SetActive(true);
        float screenWidth = cameraPlayer?.PixelSize.X ?? canvasRect.ScreenSize.X;
        float x = cameraPlayer?.WorldToScreen(position).X ?? screenWidth * 0.5f;
        var local = new Vector3(x - (int)screenWidth / 2, y, 0);
        if (copy.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // The canvas runs y downward and measures in its own units.
            float down = -local.Y * EconomyLook.TopBarScale;
            if (cameraPlayer != null)
            {
                // The amount starts just over the runner's read-out wherever the camera puts it, and rises from
                // there, so that it never runs through the read-out; half the drawn height spreads quick pickups.
                var over = cameraPlayer.WorldToScreen(position + new Vector3(0, FloatingTextLift, 0));
                if (over.Z > 0) down = (over.Y - cameraPlayer.PixelSize.Y * 0.5f) / canvasRect.ScaleFactor - FloatingTextGap + (y + 200) * 0.5f;
            }
            // Kept whole on the canvas: a coin at the picture's edge must not cut its amount in half.
            float room = MathF.Max(0, canvasRect.Size.X * 0.5f - rect.SizeDelta.X * 0.5f);
            float roomDown = MathF.Max(0, canvasRect.Size.Y * 0.5f - rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(Math.Clamp(local.X / canvasRect.ScaleFactor, -room, room), Math.Clamp(down, -roomDown, roomDown));
        }
        else copy.LocalPosition = local;
        copy.GameObject.GetComponent<FloatingCoinText>()?.MarkStart();
        next = next + 1 >= pool.Count ? 0 : next + 1;
    }

    public void MultiCoinIncome()
    {
        coinsPerOne = Store.GetFloat("coin-per-one", 0);
        boostMultiCoin = coinsPerOne * gameConfiguration.SpecialOfferMultiply;
        if (multiCoinText != null) ShortNumber.Show(multiCoinText, boostMultiCoin, Localization.Use.Culture);
    }

    public void MultiCoinCollect()
    {
        coins = Store.GetFloat("coins", 0);
        Store.SetFloat("coins", coins + boostMultiCoin);
        UpdateCoinText();
        UpdateUpgradePanels.Use.CheckAll();
        multiCoinPanel?.SetActive(false);
        multiCoinLoseIt?.SetActive(false);
    }

    public void OfflineIncomePanel(float amount)
    {
        offlineIncomePanel.SetActive(true);
        offlineIncomeX3ADS.SetActive(true);
        offlineIncomeCollect.SetActive(true);
        offlineIncomeText.Text = FloatToShortString(amount);
    }

    public void OfflineCollect() => CollectOffline(1);

    public void OfflineCollectMultiply()
    {
        CollectOffline(3);
        offlineIncomePanel.SetActive(false);
    }

    private void CollectOffline(int factor)
    {
        coins = Store.GetFloat("coins", 0);
        offlineIncome = factor * Store.GetInt("offline-income", 0);
        Store.SetFloat("coins", coins + offlineIncome);
        UpdateCoinText();
        UpdateUpgradePanels.Use.CheckAll();
        Store.SetInt("offline-income", 0);
    }

    public void SpeedBoost() => RestartBoost(speedBooster, speedPanel, speedLoseIt);

    public void IncomeBoost() => RestartBoost(incomeBooster, incomePanel, incomeLoseIt);

    /// <summary>Turning the booster off and on restarts its timer; the offer closes.</summary>
    private static void RestartBoost(GameObject? booster, GameObject? panel, GameObject? loseIt)
    {
        booster?.SetActive(false);
        booster?.SetActive(true);
        panel?.SetActive(false);
        loseIt?.SetActive(false);
    }

    // Figures are written the way the chosen language writes them, like every other number on screen.
    private static string FloatToShortString(float value) => ShortNumber.FloatToShortString(value, Localization.Use.Culture);
}
