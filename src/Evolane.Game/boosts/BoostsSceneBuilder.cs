/*
 * Creates the boost managers first, because the offer cards and notices take their methods as
 * button actions. The timer bars, cards and notices follow, and their references are then handed
 * to the managers and the wallet. At run time a granted speed or income reward goes through
 * CoinManager, which closes the offer and switches the matching bar off and on to restart its
 * countdown.
 */
using Evolane.Engine.Rendering;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Boosts;

/// <summary>
/// Builds the boost offers, the running-boost bars, the reward dispatcher with its analytics, and the
/// connectivity watch with the no-connection notices it closes. Panel order 0, 1, 2 is speed, income, coins;
/// the coin wallet gets the same panels, buttons and boost bars.
/// </summary>
public static class BoostsSceneBuilder
{
    public static void Build(SceneParts parts)
    {
        BoostSprites.Register(parts.Scene.Sprites);
        var canvas = parts.CanvasObject.Transform;
        var context = parts.Scene.Context;

        var web = parts.AddManager<WebManager>("WebManager");
        var boosts = parts.AddManager<BoostManager>("BoostManager");
        var handler = parts.AddManager<AdsManagerHandler>("AdsManagerHandler");
        parts.AddManager<AnalyticsController>("AnalyticsController");

        var speedBar = BoostTimerBar.Build(canvas, "SpeedBoost", BoostSprites.Lightning, Color.FromHex("#3D8BFF"), 168);
        // The booster goes on the bar's hidden root, and its fill and label start as null, so both
        // must be set before the bar is first shown.
        var speedBooster = speedBar.Root.AddComponent<SpeedBooster>();
        speedBooster.fillSpeed = speedBar.Fill;
        speedBooster.speedTimer = speedBar.Timer;
        parts.Register(speedBooster);

        var incomeBar = BoostTimerBar.Build(canvas, "IncomeBoost", BoostSprites.CoinStack, Color.FromHex("#22B573"), 232);
        var incomeBooster = incomeBar.Root.AddComponent<IncomeBooster>();
        incomeBooster.fillIncome = incomeBar.Fill;
        incomeBooster.incomeTimer = incomeBar.Timer;
        parts.Register(incomeBooster);
        EconomySceneBuilder.DrawWithTopBar(canvas, speedBar.Root.Transform);
        EconomySceneBuilder.DrawWithTopBar(canvas, incomeBar.Root.Transform);

        // The reward lambda looks up CoinManager only when it runs, so a card can be built before
        // the wallet is known. The speed card uses its own disconnect call, unlike the other two.
        var speed = BoostOfferCard.Build(canvas, BoostOfferLook.Speed,
            new Action[] { boosts.DisconnectPanelSpeedCall, handler.ShowRewardedX2SpeedReward }, static () => CoinManager.Use.SpeedBoost());
        var income = BoostOfferCard.Build(canvas, BoostOfferLook.Income,
            new Action[] { boosts.DisconnectPanelCall, handler.ShowRewardedX2IncomeReward }, static () => CoinManager.Use.IncomeBoost());
        var coins = BoostOfferCard.Build(canvas, BoostOfferLook.Coins,
            new Action[] { boosts.DisconnectPanelCall, handler.ShowRewardedSpecialReward }, static () => CoinManager.Use.MultiCoinCollect());
        var coinAmount = coins.AddAmount();
        // Recalculates the offer whenever the panel is enabled. With 2 coins per pickup and a
        // multiplier of 50, say, it shows 100, and MultiCoinCollect later pays that stored amount.
        coins.GameObject.AddComponent<MultiCoinBooster>();

        // The three lists are filled in step, so one index means the same offer in each;
        // reordering this array changes the panel numbers.
        foreach (var card in new[] { speed, income, coins })
        {
            boosts.boostPanels.Add(card.GameObject);
            boosts.adsButtons.Add(card.adsButton);
            boosts.loseItButtons.Add(card.loseItButton);
        }

        // One full notice serves the offers and the dispatcher; the short one belongs to the speed upgrade.
        var noConnection = NoConnectionPanel.Build(canvas, web.CheckInternetConnectionButton);
        var speedNotice = NoConnectionPanel.BuildSpeedNotice(canvas);
        web.disconnectPanel = noConnection;
        boosts.disconnectPanel = noConnection;
        // Both of the boost manager's notice fields point to the same full panel; only the
        // handler's speed field gets the short one.
        boosts.disconnectPanelSpeed = noConnection;
        handler.disconnectPanel = noConnection;
        handler.disconnectPanelSpeed = speedNotice;

        var wallet = context.Get<CoinManager>();
        // Without a wallet in the context the offers and bars still exist, but this hand-over is
        // skipped and not repeated here, so the wallet has to be there first.
        if (wallet == null) return;
        wallet.speedPanel = speed.GameObject;
        wallet.incomePanel = income.GameObject;
        wallet.multiCoinPanel = coins.GameObject;
        wallet.speedLoseIt = speed.loseItButton;
        wallet.incomeLoseIt = income.loseItButton;
        wallet.multiCoinLoseIt = coins.loseItButton;
        // The wallet gets the root objects rather than the booster components, since it starts a
        // boost by toggling the object.
        wallet.speedBooster = speedBar.Root;
        wallet.incomeBooster = incomeBar.Root;
        wallet.multiCoinText = coinAmount;
    }
}
