namespace Vandrel.Desktop;

/// <summary>The desktop shows no notifications: it keeps the pending ones so they can be looked at.</summary>
public sealed class NotificationRecorder
{
    readonly List<ScheduledNotification> pending = new();
    int lastId;

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public int Schedule(string title, string message, int delaySeconds)
    {
        var notification = new ScheduledNotification(++lastId, title, message, delaySeconds);
        pending.Add(notification);
        Log.Info($"AAA Bridge - ScheduleNotification {notification.Id}: in {delaySeconds} s, \"{title}\": {message}");
        return notification.Id;
    }

    public void CancelAll()
    {
        if (pending.Count > 0) Log.Info($"AAA Bridge - CancelAllLocalNotifications: {pending.Count} cancelled");
        pending.Clear();
    }
}
