using System.Globalization;
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// A simple player for demonstrations and long headless runs: steers toward the nearest coin ahead, buys the
/// cheapest affordable upgrade about once a second through the panels' buttons, and presses continue on the
/// results panel. The idle and greedy bots (<see cref="AutoplayBot"/>) bracket real players around it. Off
/// unless the host supplied <see cref="AutoplaySettings"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float LookAhead = 45f;
    private const float MaxDragPixels = 20f;
    private const float MinDragPixels = 2.5f;
    private const int StepsBetweenPurchases = 60;
    private const int StepsBeforeContinue = 90;
    // Room for the line with the longest figures: the whole part of a float has at most 39 digits.
    private const int ProgressLength = 256, FigureLength = 48;

    private static ReadOnlySpan<char> Figure(float value, string format, Span<char> into)
    {
        value.TryFormat(into, out int length, format, CultureInfo.InvariantCulture);
        return into[..length];
    }
    private const long RivalSpellSteps = 15 * 60;

    /// <summary>Long enough for a rewarded advert's countdown to end and its reward to be earned.</summary>
    private const float RewardedWatchSeconds = 5.5f;

    public Button? continueButton;
    public GameObject? finishPanel;

    private AutoplaySettings? m_settings;
    private readonly PointerEventData m_drag = new();
    private int m_stepsToPurchase;
    private int m_stepsOnPanel;
    private int m_stepsToReport;
    private long m_steps;
    private float m_overlaySeconds;
    private int m_offersSeen;
    private int m_advertsSeen;
    private object? m_covering;

    /// <summary>Upgrades bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Results panels continued so far.</summary>
    public int Continues { get; private set; }

    protected override void OnStart()
    {
        m_settings = Scene.Context.Get<AutoplaySettings>();
        if (m_settings is not { Enabled: true }) Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        m_steps++;
        var bot = m_settings!.Bot;
        var runner = PlayerController.Use;
        // Every bot makes the first drag: it is what starts a new game.
        if (bot != AutoplayBot.Idle || runner.firstPlay) Steer(runner);
        if (bot == AutoplayBot.Greedy) { while (BuyCheapest()) { } }
        else if (bot == AutoplayBot.Standard && ++m_stepsToPurchase >= StepsBetweenPurchases)
        {
            m_stepsToPurchase = 0;
            BuyCheapest();
        }
        PressContinue();
        Report();
    }

    /// <summary>
    /// Popups, offers and adverts are answered from frames: a popup that pauses the game stops the physics steps,
    /// and time on an overlay is counted unscaled, as a player's patience would be.
    /// </summary>
    protected override void OnFrame()
    {
        var covering = Covering();
        // Patience starts again with each new thing on screen: an advert opened from an offer card is watched
        // from its own start, not from when the card appeared.
        if (covering != m_covering) { m_covering = covering; m_overlaySeconds = 0f; }
        if (covering == null) return;
        Answer(covering);
        m_overlaySeconds += Time.UnscaledDeltaTime;
    }

    /// <summary>The topmost thing that waits for the player, or null when the lane is clear.</summary>
    private object? Covering()
    {
        var network = Scene.Context.Get<LocalAdNetwork>();
        if (network is { IsShowingAdvert: true }) return network.FullScreenAdvert;
        var wallet = Scene.Context.Get<CoinManager>();
        if (wallet?.offlineIncomePanel is { ActiveInHierarchy: true }) return wallet.offlineIncomePanel;
        var rate = Scene.Context.Get<RateGame>();
        if (rate != null && rate.GameObject.ActiveInHierarchy) return rate;
        var boosts = Scene.Context.Get<BoostManager>();
        return boosts is { IsOfferOpen: true } ? boosts.boostPanels[boosts.CurrentPanel] : null;
    }

    private void Answer(object covering)
    {
        if (m_settings!.Bot != AutoplayBot.Standard) { AnswerWithoutAdverts(covering); return; }
        switch (covering)
        {
            case LocalAdvert advert:
                // Most rewarded adverts are watched to the end; every fourth is closed early, giving up its reward.
                bool early = m_advertsSeen % 4 == 3;
                float wait = advert is LocalRewarded ? (early ? 2f : RewardedWatchSeconds) : 0f;
                var network = Scene.Context.Get<LocalAdNetwork>()!;
                if (m_overlaySeconds >= wait && network.CanCloseAdvert && network.CloseAdvert()) m_advertsSeen++;
                break;
            case RateGame rate:
                if (m_overlaySeconds >= 1f) rate.OnClosePopupButtonClick();
                break;
            case GameObject panel when panel == Scene.Context.Get<CoinManager>()?.offlineIncomePanel:
                if (m_overlaySeconds >= 1f) Scene.Context.Get<CoinManager>()!.offlineIncomeCollect.GetComponentInChildren<Button>()?.Click();
                break;
            default:
                // Two offers in three are taken; the third is declined once its decline button shows.
                var boosts = Scene.Context.Get<BoostManager>()!;
                bool take = m_offersSeen % 3 != 2;
                if (m_overlaySeconds >= 1.5f && (take ? boosts.AcceptOffer() : boosts.DeclineOffer())) m_offersSeen++;
                break;
        }
    }

    /// <summary>The idle and greedy bots watch nothing: adverts are closed at once, offers declined, the plain offline amount taken.</summary>
    private void AnswerWithoutAdverts(object covering)
    {
        if (m_overlaySeconds < 1f) return;
        switch (covering)
        {
            case LocalAdvert:
                var network = Scene.Context.Get<LocalAdNetwork>()!;
                if (network.CanCloseAdvert) network.CloseAdvert();
                break;
            case RateGame rate:
                rate.OnClosePopupButtonClick();
                break;
            case GameObject panel when Scene.Context.Get<CoinManager>() is { } wallet && panel == wallet.offlineIncomePanel:
                wallet.offlineIncomeCollect.GetComponentInChildren<Button>()?.Click();
                break;
            default:
                Scene.Context.Get<BoostManager>()!.DeclineOffer();
                break;
        }
    }

    private void Steer(PlayerController runner)
    {
        if (runner.firstPlay)
        {
            Drag(runner, 5f);
            return;
        }
        if (runner.stopRun || runner.rbPlayer == null) return;
        var at = runner.rbPlayer.Position;
        float targetX = ChasingRivals && Scene.Context.Get<PlayersSpawner>() is { } spawner
            && spawner.TryFindRivalAhead(at, LookAhead, out var rival) ? rival.X
            : NearestCoinAhead(at, out var x) ? x : 0f;
        float pixels = (targetX - at.X) * 110f;
        if (MathF.Abs(pixels) < 12f) return;
        Drag(runner, MathF.Sign(pixels) * MathUtil.Clamp(MathF.Abs(pixels), MinDragPixels, MaxDragPixels));
    }

    /// <summary>Half of the time, in spells of a quarter of a minute, the bot runs into rivals rather than after coins.</summary>
    private bool ChasingRivals => m_steps / RivalSpellSteps % 2 == 1;

    private void Drag(PlayerController runner, float pixels)
    {
        m_drag.Delta = new Vector2(pixels, 0);
        runner.OnDrag(m_drag);
    }

    private static bool NearestCoinAhead(Vector3 from, out float x)
    {
        x = 0;
        float best = LookAhead;
        var pool = GroundPool.Use;
        var tiles = pool.poolParent;
        for (int t = 0; t < tiles.ChildCount; t++)
        {
            var tile = tiles.GetChild(t);
            float start = tile.Position.Z;
            if (start > from.Z + LookAhead || start + pool.tileLength < from.Z) continue;
            var coins = tile.GetChild(GroundPool.CoinGroupChild);
            for (int i = 0; i < coins.ChildCount; i++)
            {
                var p = coins.GetChild(i).Position;
                float ahead = p.Z - from.Z;
                if (ahead < 1f || ahead >= best) continue;
                best = ahead;
                x = p.X;
            }
        }
        return best < LookAhead;
    }

    /// <summary>Buys the cheapest upgrade the coins pay for; false when there was none.</summary>
    private bool BuyCheapest()
    {
        var upgrades = Scene.Context.Get<UpdateUpgradePanels>();
        if (upgrades == null) return false;
        float coins = SavedKeys.Float("coins");
        Button? cheapest = null;
        float cheapestCost = float.MaxValue;
        Consider(upgrades.incomeUpdateActive, "income-level-cost", coins, ref cheapest, ref cheapestCost);
        Consider(upgrades.speedUpdateActive, "speed-level-cost", coins, ref cheapest, ref cheapestCost);
        Consider(upgrades.animalUpdateActive, "animal-level-cost", coins, ref cheapest, ref cheapestCost);
        if (cheapest == null) return false;
        cheapest.Click();
        Purchases++;
        // A click that spent nothing (the coins fell short after all) must not be repeated forever.
        return SavedKeys.Float("coins") < coins;
    }

    private static void Consider(GameObject? buyButton, string costKey, float coins, ref Button? cheapest, ref float cheapestCost)
    {
        if (buyButton == null || !buyButton.ActiveInHierarchy) return;
        var button = buyButton.GetComponentInChildren<Button>();
        if (button == null || !button.Interactable) return;
        float cost = SavedKeys.Float(costKey);
        if (cost > coins || cost >= cheapestCost) return;
        cheapest = button;
        cheapestCost = cost;
    }

    private void PressContinue()
    {
        if (finishPanel == null || !finishPanel.ActiveInHierarchy) { m_stepsOnPanel = 0; return; }
        // A moment on the results, as a player would take.
        if (++m_stepsOnPanel < StepsBeforeContinue) return;
        m_stepsOnPanel = 0;
        continueButton?.Click();
        Continues++;
    }

    private void Report()
    {
        int every = Math.Max(1, (int)MathF.Round(m_settings!.ReportEverySeconds / Time.FixedDeltaTime));
        if (++m_stepsToReport < every) return;
        m_stepsToReport = 0;
        var store = SaveData.Use;
        Span<char> text = stackalloc char[ProgressLength];
        // The floats are written on their own: a float with a format inside the interpolation costs an object.
        Span<char> minutes = stackalloc char[FigureLength], coins = stackalloc char[FigureLength], speed = stackalloc char[FigureLength];
        text.TryWrite(CultureInfo.InvariantCulture,
            $"autoplay {Figure(m_steps * Time.FixedDeltaTime / 60f, "0.0", minutes)} min: stage {store.GetInt("current-stage", 0)}, animal {store.GetInt("animal-level", 0)}, coins {Figure(store.GetFloat("coins", 0), "0", coins)}, speed {Figure(PlayerController.Use.speed, "0.0", speed)}, upgrades {Purchases}",
            out int length);
        var line = text[..length];
        if (m_settings.Progress != null) m_settings.Progress(line);
        else Log.Info(line.ToString());
    }
}
