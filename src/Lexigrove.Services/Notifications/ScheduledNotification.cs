namespace Lexigrove.Platform.Notifications;

/// <summary>One reminder waiting to be shown: when (local time), and what it says.</summary>
public sealed record ScheduledNotification(int Id, DateTime Due, string Title, string Text);
