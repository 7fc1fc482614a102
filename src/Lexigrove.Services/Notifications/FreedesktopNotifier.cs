/*
 * Sends each reminder as one D-Bus method call and turns the outcome into a bool. ForSession picks
 * the notifier from the environment; ShowAsync then opens a connection, has Notify build the
 * message, waits for the reply and closes the connection again. Only the bus address and the
 * application name are kept between calls.
 */
using Lexigrove.Platform.Diagnostics;
using Tmds.DBus.Protocol;

namespace Lexigrove.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus
/// (org.freedesktop.Notifications). A bus or service that is not there fails the call; the caller logs it.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";

    readonly string busAddress;
    readonly string appName;

    public FreedesktopNotifier(string busAddress, string appName)
    {
        this.busAddress = busAddress;
        this.appName = appName;
    }

    /// <summary>The session bus of this login, or a notifier that says why there is none.</summary>
    public static IDesktopNotifier ForSession(string appName)
    {
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        return string.IsNullOrEmpty(address)
            ? new NoDesktopNotifier("no session bus (DBUS_SESSION_BUS_ADDRESS is not set)")
            : new FreedesktopNotifier(address, appName);
    }

    public async Task<bool> ShowAsync(string title, string text)
    {
        try
        {
            using var connection = new DBusConnection(busAddress);
            await connection.ConnectAsync().ConfigureAwait(false);
            // Waiting for the reply lets an error from the service surface here as an exception,
            // which becomes false below; the id in the reply is read and dropped.
            await connection.CallMethodAsync(Notify(connection, title, text), (message, _) => message.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
            return true;
        }
        catch (Exception error) when (error is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or DBusReadException
            or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException)
        {
            Debug.Log("A reminder could not be shown through the desktop's notification service: " + error.Message);
            return false;
        }
    }

    MessageBuffer Notify(DBusConnection connection, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: s, u, s, s, s, as, a{sv},
        // i. A write changed without it makes the body malformed.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        // 0 replaces no earlier notification, so reminders shown close together do not overwrite
        // one another.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        // -1 leaves the display time to the service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
