using Evolane.Engine.Core;
using Evolane.Game.Boosts;
using Evolane.Game.Sdk;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>
/// Schedules the one reminder that brings the player back when offline income will have paid for the next
/// animal (or after an hour when it is already affordable).
/// </summary>
public sealed class PushAndroid : Component
{
    public const string ChannelId = "Evolution";
    private const int HighImportance = 4;

    public GameConfiguration gameConfiguration = new();
    public ILocalNotifications notifications = new RecordingNotifications();
    public float coins;
    public float coinPerOne;
    public int animalUpgradeCost;
    public double secondsBeforePush;
    public int addSec;
    public int identifier;

    public static PushAndroid Use => GameContext.Current.Require<PushAndroid>();

    protected override void OnStart()
    {
        notifications.CancelAll();
        notifications.RegisterChannel(new NotificationChannel(ChannelId, Text("PUSH-TITLE"), Text("PUSH-BODY"), HighImportance));
    }

    public void CancellAllNotifications() => notifications.CancelAll();

    public void SendNotification()
    {
        addSec = FindSecondsPush();
        Log.Debug($"Reminder: offline income pays for the next animal in {addSec} s.");
        // With no income per coin the wait never ends; a reminder for a moment that never comes would only
        // fire at once (or in the past), so there is nothing to remind of.
        if (!double.IsFinite(secondsBeforePush) || secondsBeforePush < 0 || secondsBeforePush > int.MaxValue)
        {
            Log.Debug("No reminder: offline income never reaches the next animal.");
            return;
        }
        var notification = Build();
        identifier = notifications.Send(notification, ChannelId);
        var status = notifications.GetStatus(identifier);
        if (status == NotificationStatus.Scheduled) { notifications.Update(notification, identifier, ChannelId); return; }
        status = notifications.GetStatus(identifier);
        if (status == NotificationStatus.Delivered) { notifications.Cancel(identifier); return; }
        status = notifications.GetStatus(identifier);
        if (status == NotificationStatus.Unknown) notifications.Send(notification, ChannelId);
    }

    private int FindSecondsPush()
    {
        var save = SaveData.Use;
        coins = save.GetFloat("coins", 0f);
        coinPerOne = save.GetFloat("coin-per-one", 0f);
        animalUpgradeCost = save.GetInt("animal-level-cost", 0);
        Log.Debug($"Reminder wait from: coins {coins}, coins per pickup {coinPerOne}, next animal costs {animalUpgradeCost}.");
        if (coins < animalUpgradeCost)
        {
            Log.Debug($"Offline income pays once every {gameConfiguration.OfflineIncomeEverySec} s.");
            float wait = gameConfiguration.OfflineIncomeEverySec * (((float)animalUpgradeCost - coins) / coinPerOne);
            secondsBeforePush = wait;
        }
        else
        {
            secondsBeforePush = 3600;
        }
        // Truncation toward zero; a wait past the integer range saturates instead of wrapping into the past.
        return double.IsNaN(secondsBeforePush) ? 0 : (int)Math.Clamp(secondsBeforePush, int.MinValue, int.MaxValue);
    }

    private LocalNotification Build() => new(Text("PUSH-TITLE"), Text("PUSH-BODY"), "small", "large",
        Scene.Platform.System.Now.AddSeconds(addSec));

    private static string Text(string key) => TextFormat.WithoutArguments(Localization.Use.Translate(key));
}
