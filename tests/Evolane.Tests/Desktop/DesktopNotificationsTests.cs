/*
 * Checks when DesktopNotifications shows its scheduled reminders and how it builds the notify-send
 * command for them. Time comes from a function given to the service and Show is replaced by a
 * list, so nothing waits or appears on the desktop.
 */
using Evolane.Desktop.Sdk;
using Evolane.Game.Sdk;

namespace Evolane.Tests.Desktop;

public class DesktopNotificationsTests
{
    [Fact]
    public void DueRemindersAreShownOnceAndCancelledOnesNever()
    {
        var now = new DateTime(2026, 5, 1, 10, 0, 0);
        // The function reads the local variable anew at each call, so assigning to it moves the
        // service's clock.
        using var service = new DesktopNotifications(() => now);
        var shown = new List<string>();
        service.Show = n => shown.Add(n.Title);
        int soon = service.Send(new LocalNotification("soon", "", "small", "large", now.AddSeconds(900)), "Evolution");
        int cancelled = service.Send(new LocalNotification("cancelled", "", "small", "large", now.AddSeconds(60)), "Evolution");
        service.Cancel(cancelled);

        service.DeliverDue();
        Assert.Empty(shown);
        Assert.Equal(NotificationStatus.Scheduled, service.GetStatus(soon));

        // This is past both due times, 60 and 900 seconds, so the cancelled reminder would show up
        // if it were still kept.
        now = now.AddSeconds(901);
        service.DeliverDue();
        service.DeliverDue();
        Assert.Equal(new[] { "soon" }, shown);
        Assert.Equal(NotificationStatus.Delivered, service.GetStatus(soon));
        Assert.Equal(NotificationStatus.Unknown, service.GetStatus(cancelled));
    }

    [Fact]
    public void ReminderTextsReachTheDesktopAsTextsNotOptions()
    {
        var start = DesktopNotifications.NotifySend("/usr/bin/notify-send", new LocalNotification("-u critical", "--icon=/tmp/x; rm -rf ~", "small", "large", DateTime.Now));
        Assert.False(start.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", start.FileName);
        // The "--" ends the options, so a title starting with a dash is taken as text. Each text
        // is one argument and no shell reads it, so the semicolon and the tilde have no effect.
        Assert.Equal(new[] { "--app-name=Evolane", "--", "-u critical", "--icon=/tmp/x; rm -rf ~" }, start.ArgumentList);
    }
}
