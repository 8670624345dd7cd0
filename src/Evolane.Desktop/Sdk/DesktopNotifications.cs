using System.Diagnostics;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;
using Evolane.Game.Sdk;

namespace Evolane.Desktop.Sdk;

/// <summary>
/// Local notifications on a desktop. The game only schedules while it is in the background and cancels
/// everything when it comes back, so a reminder that comes due is shown at once: as a desktop notification
/// where the session offers one, otherwise as a log line.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    private readonly object m_lock = new();
    private readonly Dictionary<int, LocalNotification> m_scheduled = new();
    private readonly HashSet<int> m_delivered = new();
    private readonly Func<DateTime> m_now;
    private readonly Timer m_timer;
    private int m_nextId = 1;

    public DesktopNotifications(Func<DateTime> now)
    {
        m_now = now;
        m_timer = new Timer(_ => DeliverDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>Shows one notification; replaceable so that tests see what would be shown.</summary>
    public Action<LocalNotification> Show { get; set; } = ShowOnDesktop;

    public void RegisterChannel(NotificationChannel channel) => Log.Debug($"Notification channel '{channel.Id}' registered.");

    public int Send(LocalNotification notification, string channelId)
    {
        lock (m_lock)
        {
            int id = m_nextId++;
            m_scheduled[id] = notification;
            Log.Debug($"Reminder {id} scheduled for {notification.FireTime:yyyy-MM-dd HH:mm:ss} local time.");
            return id;
        }
    }

    public NotificationStatus GetStatus(int id)
    {
        lock (m_lock)
        {
            if (m_scheduled.ContainsKey(id)) return NotificationStatus.Scheduled;
            return m_delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
        }
    }

    public void Update(LocalNotification notification, int id, string channelId)
    {
        lock (m_lock)
            if (m_scheduled.ContainsKey(id)) m_scheduled[id] = notification;
    }

    public void Cancel(int id)
    {
        lock (m_lock) { m_scheduled.Remove(id); m_delivered.Remove(id); }
    }

    public void CancelAll()
    {
        lock (m_lock) { m_scheduled.Clear(); m_delivered.Clear(); }
    }

    /// <summary>Shows every reminder whose time has come; called once a second by the timer.</summary>
    public void DeliverDue()
    {
        var due = new List<LocalNotification>();
        lock (m_lock)
        {
            var now = m_now();
            foreach (var (id, n) in m_scheduled)
                if (n.FireTime <= now) { due.Add(n); m_delivered.Add(id); }
            foreach (var id in m_delivered) m_scheduled.Remove(id);
        }
        foreach (var n in due) Show(n);
    }

    private static void ShowOnDesktop(LocalNotification n)
    {
        var notifySend = SystemProgram.Find("notify-send");
        if (notifySend == null)
        {
            Log.Info($"Reminder due (no notify-send on the search path): {n.Title} — {n.Text}");
            return;
        }
        try
        {
            using var p = Process.Start(NotifySend(notifySend, n));
            Log.Info($"Reminder shown: {n.Title}");
        }
        catch (Exception e)
        {
            Log.Info($"Reminder due (no desktop notifications here: {e.Message}): {n.Title} — {n.Text}");
        }
    }

    /// <summary>
    /// The command that shows <paramref name="n"/>. Each text is one argument of its own, after the end of the
    /// options, so a translation that starts with a dash is shown as it stands instead of read as an option.
    /// </summary>
    internal static ProcessStartInfo NotifySend(string program, LocalNotification n)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Evolane");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(n.Title);
        start.ArgumentList.Add(n.Text);
        return start;
    }

    public void Dispose() => m_timer.Dispose();
}
