using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Notifications;

/// <summary>There is no push service for desktop Linux: registering says so once and does nothing else.</summary>
public sealed class NoPushService : IPushNotifications
{
    public void SetLogLevel(PushLogLevel log, PushLogLevel alert) { }

    public void StartInit(string appId, Action<string> opened) =>
        Debug.Log("No push service exists on this desktop; push registration is skipped");

    public void EndInit() { }

    public void ShowInFocusAsNotification() { }
}
