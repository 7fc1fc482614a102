namespace Lexigrove.Platform.Notifications;

/// <summary>A push-notification service: register the app and say how notifications are shown.</summary>
public interface IPushNotifications
{
    void SetLogLevel(PushLogLevel log, PushLogLevel alert);

    /// <summary>Starts registering the app; <paramref name="opened"/> runs when the player opens a notification.</summary>
    void StartInit(string appId, Action<string> opened);

    void EndInit();

    /// <summary>Notifications that arrive while the game is in front are shown as ordinary system notifications.</summary>
    void ShowInFocusAsNotification();
}

public enum PushLogLevel
{
    None = 0,
    Info = 4,
    Debug = 5,
}
