namespace Vandrel.Desktop;

/// <summary>A local notification as it was scheduled.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Message, int DelaySeconds);
