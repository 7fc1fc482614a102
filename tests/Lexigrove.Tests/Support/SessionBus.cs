/*
 * Lets a test see which desktop notifications reach a real D-Bus daemon. StartAsync launches the
 * daemon, retries until the listener connects, then registers the recorder and claims the
 * notification service's name. From then on each Notify call is parsed by the recorder, added to
 * its list and used to complete the task that NextShown handed out. Dispose must run to end the
 * daemon and remove its folder.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Lexigrove.Tests.Support;

/// <summary>
/// A private D-Bus session bus for one test, with a small listener on it that stands in for the desktop's
/// notification daemon and records every notification it is asked to show.
/// </summary>
public sealed class SessionBus : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lexigrove-bus-").FullName;
    readonly Process daemon;
    /// <summary>
    /// Not readonly because StartAsync replaces it after each failed connection attempt.
    /// </summary>
    DBusConnection listener;
    readonly NotificationRecorder recorder = new();

    SessionBus()
    {
        Address = "unix:path=" + Path.Combine(folder, "bus");
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--nopidfile", "--address=" + Address])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start");
        listener = new DBusConnection(Address);
    }

    public string Address { get; }

    /// <summary>The summaries and bodies shown so far.</summary>
    public IReadOnlyList<(string summary, string body)> Shown => recorder.Shown;

    /// <summary>
    /// Take this task before triggering the notification: each Notify swaps in a new one, so a task
    /// read afterwards waits for the following notification.
    /// </summary>
    public Task<(string summary, string body)> NextShown => recorder.Next.Task;

    /// <summary>Starts the bus and the listener; fails the test when dbus-daemon is not installed.</summary>
    public static async Task<SessionBus> StartAsync()
    {
        var bus = new SessionBus();
        // Once ten seconds have passed the catch filter no longer matches, so the connection error
        // reaches the test instead of looping forever.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            try
            {
                await bus.listener.ConnectAsync();
                break;
            }
            catch (DBusConnectFailedException) when (DateTime.UtcNow < deadline)
            {
                // The daemon is not listening yet; a connection connects once, so the next try takes a new one.
                bus.listener.Dispose();
                bus.listener = new DBusConnection(bus.Address);
                await Task.Delay(50);
            }
        }
        // The handler goes in before the name is claimed, so that a call sent to that name finds
        // it ready.
        bus.listener.AddMethodHandler(bus.recorder);
        await bus.listener.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return bus;
    }

    public void Dispose()
    {
        listener.Dispose();
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    sealed class NotificationRecorder : IPathMethodHandler
    {
        readonly List<(string, string)> shown = new();

        public TaskCompletionSource<(string summary, string body)> Next { get; private set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public IReadOnlyList<(string, string)> Shown
        {
            // Returns a copy made under the lock, so a caller can enumerate it while further
            // notifications arrive.
            get { lock (shown) return shown.ToList(); }
        }

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = context.Request.GetBodyReader();
            // Arguments are read in signature order, so the application name, replaced id and icon
            // must be consumed to reach the summary and body.
            reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            TaskCompletionSource<(string, string)> done;
            lock (shown)
            {
                shown.Add((summary, body));
                // Recording and swapping under one lock pairs each notification with its own task.
                done = Next;
                Next = new(TaskCreationOptions.RunContinuationsAsynchronously);
            }
            using var writer = context.CreateReplyWriter("u");
            // The count serves as the notification id, so the first one shown gets 1.
            writer.WriteUInt32((uint)shown.Count);
            context.Reply(writer.CreateMessage());
            // Completed after the reply is sent; the asynchronous continuation option keeps the
            // waiting test's code from running inside this handler.
            done.TrySetResult((summary, body));
            return ValueTask.CompletedTask;
        }
    }
}
