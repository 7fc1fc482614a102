using Lexigrove.Platform.Core;
using Lexigrove.Platform.Notifications;

namespace Lexigrove.Game.Engagement;

/// <summary>Registers the game with the push service once, before the first frame.</summary>
public sealed class OneSignalImplementation : Component
{
    /// <summary>The push service's application id; a setting.</summary>
    public string oneSignalAppKey = "";
    public bool useDebug;

    /// <summary>The push service of this platform; the host installs it.</summary>
    public static IPushNotifications Push { get; set; } = new NoPushService();
    static readonly bool registered = ProcessState.Registers(() => Push = new NoPushService());

    protected override void Start()
    {
        if (useDebug) Push.SetLogLevel(PushLogLevel.Info, PushLogLevel.Info);
        Push.StartInit(oneSignalAppKey, _ => { });
        Push.EndInit();
        Push.SetLogLevel(PushLogLevel.Debug, PushLogLevel.Debug);
        Push.ShowInFocusAsNotification();
    }
}
