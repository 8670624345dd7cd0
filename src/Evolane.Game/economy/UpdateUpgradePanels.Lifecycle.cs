namespace Evolane.Game;

public sealed partial class UpdateUpgradePanels
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ComeBack();
        else GoToBackground(quitting: false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GoToBackground(quitting: false);
        else ComeBack();
    }

    protected override void OnApplicationQuit() => GoToBackground(quitting: true);

    /// <summary>
    /// Records where the game stands and saves. The time is left unrecorded while a rewarded advert covers the
    /// game, so the advert's time is not paid as offline income; on quitting it is always recorded.
    /// </summary>
    private void GoToBackground(bool quitting)
    {
        var push = PushAndroid.Use;
        push.CancellAllNotifications();
        push.SendNotification();
        Store.SetFloat("first-sec-play", firstSecPlay);
        Store.SetString("last-played-time", adsShow && !quitting ? null : SaveText.FromDate(Scene.Platform.System.UtcNow));
        DistanceManager.Use.SetCompliteDistance();
        CoinManager.Use.UpdateCoinText();
        Store.Save();
    }

    private void ComeBack()
    {
        if (adsShow)
        {
            // The advert is over: its time is dropped, and the next trip to the background is recorded again.
            Store.SetString("last-played-time", null);
            Store.SetBool("ads-show-now", false);
            adsShow = false;
        }
        else CalculateOfflineIncome();
        CoinManager.Use.UpdateCoinText();
        PushAndroid.Use.CancellAllNotifications();
    }

    private void CalculateOfflineIncome()
    {
        if (!firstPlay)
        {
            lastPlayedTimeString = Store.GetString("last-played-time", null!);
            if (lastPlayedTimeString == null) return;
        }
        lastPlayedTimeString = Store.GetString("last-played-time", "");
        if (string.IsNullOrEmpty(lastPlayedTimeString)) return;
        if (!SaveText.TryDate(lastPlayedTimeString, Scene.Platform.System.Culture, out lastPlayedTime)) return;

        double elapsed = (Scene.Platform.System.UtcNow - lastPlayedTime).TotalSeconds;
        int amount = OfflineIncome.Amount(elapsed, gameConfiguration.OfflineIncomeEverySec, coinsPerOne);
        Store.SetInt("offline-income", amount);

        adsShow = Store.GetBool("ads-show-now", false);
        if (adsShow)
        {
            // Time spent watching an advert earns nothing.
            Store.SetInt("offline-income", 0);
            return;
        }
        if (amount != 0) CoinManager.Use.OfflineIncomePanel(amount);
    }
}
