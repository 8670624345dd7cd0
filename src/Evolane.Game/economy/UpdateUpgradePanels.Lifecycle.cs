using Evolane.Engine.Core;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Economy;

public sealed partial class UpdateUpgradePanels
{
    // On the desktop a window that loses focus stays on screen and keeps running: it saves, but the player is
    // not away, so no absence is recorded, no reminder is scheduled and nothing is paid when focus returns.
    // Only minimising (or hiding) and quitting send the game to the background.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveProgress();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GoToBackground(quitting: false);
        else ComeBack();
    }

    protected override void OnApplicationQuit() => GoToBackground(quitting: true);

    /// <summary>
    /// Schedules the reminder, records the time of leaving and saves. The time is left unrecorded while a
    /// rewarded advert covers the game, so the advert's time is not paid as offline income; on quitting it is
    /// always recorded.
    /// </summary>
    private void GoToBackground(bool quitting)
    {
        var push = PushAndroid.Use;
        push.CancellAllNotifications();
        push.SendNotification();
        bool behindAdvert = adsShow && !quitting;
        if (behindAdvert) Log.Info("Time away behind a rewarded advert earns nothing.");
        Store.SetString("last-played-time", behindAdvert ? null : SaveText.FromDate(Scene.Platform.System.UtcNow));
        SaveProgress();
    }

    private void SaveProgress()
    {
        Store.SetFloat("first-sec-play", firstSecPlay);
        DistanceManager.Use.SetCompliteDistance();
        CoinManager.Use.UpdateCoinText();
        Store.Save();
    }

    // An advert on screen when the window went away is still on screen when it comes back; only its own end
    // ends the advert's time.
    private void ComeBack()
    {
        CalculateOfflineIncome();
        CoinManager.Use.UpdateCoinText();
        PushAndroid.Use.CancellAllNotifications();
    }

    /// <summary>
    /// A rewarded advert is asked for: until it is over, upgrades are followed by no interstitial and time away
    /// earns nothing.
    /// </summary>
    public void BeginAdvertTime()
    {
        Store.SetBool("ads-show-now", true);
        adsShow = true;
    }

    /// <summary>
    /// A rewarded advert is over (closed, skipped or never shown): its time is dropped, and the next trip to
    /// the background is recorded and paid again.
    /// </summary>
    public void EndAdvertTime()
    {
        Store.SetString("last-played-time", null);
        Store.SetBool("ads-show-now", false);
        adsShow = false;
    }

    /// <summary>
    /// Adds what the recorded absence earned to what is still owed and offers the sum, so the card always shows
    /// what collecting pays and nothing owed is ever replaced by a smaller amount.
    /// </summary>
    private void CalculateOfflineIncome()
    {
        int owed = Store.GetInt("offline-income", 0);
        int earned = AbsenceIncome(out double awaySeconds);
        adsShow = Store.GetBool("ads-show-now", false);
        // Time spent watching an advert earns nothing; what was owed before it stays owed.
        if (adsShow) earned = 0;
        if (awaySeconds > 0) Log.Info(FormattableString.Invariant($"Offline income: {earned} coins for {awaySeconds:F1} s away; {owed} were owed."));
        int total = OfflineIncome.Sum(owed, earned, gameConfiguration.OfflineIncomeEverySec, coinsPerOne);
        Store.SetInt("offline-income", total);
        if (total != 0) CoinManager.Use.OfflineIncomePanel(total);
    }

    /// <summary>What the recorded time of leaving earns now; the record is used up, so one absence pays once.</summary>
    private int AbsenceIncome(out double elapsed)
    {
        elapsed = 0;
        if (!firstPlay)
        {
            lastPlayedTimeString = Store.GetString("last-played-time", null!);
            if (lastPlayedTimeString == null) return 0;
        }
        lastPlayedTimeString = Store.GetString("last-played-time", "");
        if (string.IsNullOrEmpty(lastPlayedTimeString)) return 0;
        Store.SetString("last-played-time", null);
        if (!SaveText.TryDate(lastPlayedTimeString, Scene.Platform.System.Culture, out lastPlayedTime)) return 0;

        elapsed = (Scene.Platform.System.UtcNow - lastPlayedTime).TotalSeconds;
        return OfflineIncome.Amount(elapsed, gameConfiguration.OfflineIncomeEverySec, coinsPerOne);
    }
}
