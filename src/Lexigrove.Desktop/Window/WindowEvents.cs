using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Lets a resting loop sleep until there is something to do instead of waking every beat to ask: one <c>poll</c> on
/// every X connection of this process (the window layer's, and our own for exposures and raw buttons) and on a wake-up
/// that other threads (work handed to the main thread, a stop signal) ring. Only on Linux with an X display reached
/// through a local socket; elsewhere <see cref="Open"/> gives null and the loop keeps its beat.
/// </summary>
public sealed unsafe partial class WindowEvents : IDisposable
{
    const short PollIn = 1;
    const int EfdNonBlock = 0x800, EfdCloseOnExec = 0x80000;
    const ushort LocalFamily = 1;
    const string XSocketFolder = "/.X11-unix/X";

    readonly int[] connections;
    readonly int wake;

    WindowEvents(int[] connections, int wake)
    {
        this.connections = connections;
        this.wake = wake;
    }

    /// <summary>
    /// Finds the process's X connections; call it once every connection the loop reads is open. Null where there is
    /// none to wait on: the loop then sleeps beat by beat as before.
    /// </summary>
    public static WindowEvents? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var found = new List<int>();
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
                if (int.TryParse(Path.GetFileName(entry), out var fd) && IsXConnection(fd)) found.Add(fd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (found.Count == 0) return null;
        var wake = eventfd(0, EfdNonBlock | EfdCloseOnExec);
        return wake < 0 ? null : new WindowEvents([.. found], wake);
    }

    /// <summary>A socket whose other end is an X server's local socket (a path or an abstract name under .X11-unix).</summary>
    static bool IsXConnection(int fd)
    {
        var address = stackalloc byte[110];
        var length = 110;
        if (getpeername(fd, address, &length) != 0 || length <= 2 || *(ushort*)address != LocalFamily) return false;
        var path = new ReadOnlySpan<byte>(address + 2, length - 2);
        return System.Text.Encoding.ASCII.GetString(path).Contains(XSocketFolder, StringComparison.Ordinal);
    }

    /// <summary>Rings the wake-up, from any thread: a <see cref="Wait"/> under way returns at once.</summary>
    public void Wake()
    {
        ulong one = 1;
        _ = write(wake, &one, sizeof(ulong));
    }

    /// <summary>
    /// Returns when any X connection has something to read, the wake-up rang, or <paramref name="limit"/> passed
    /// (a signal may end it sooner). What a connection holds is left for its reader; the wake-up is cleared.
    /// </summary>
    public void Wait(TimeSpan limit)
    {
        var count = connections.Length + 1;
        var fds = stackalloc PollFd[count];
        for (var i = 0; i < connections.Length; i++) fds[i] = new PollFd { Fd = connections[i], Events = PollIn };
        fds[connections.Length] = new PollFd { Fd = wake, Events = PollIn };
        var milliseconds = (int)Math.Clamp(Math.Ceiling(limit.TotalMilliseconds), 0, int.MaxValue);
        if (poll(fds, (nuint)count, milliseconds) <= 0 || (fds[connections.Length].Revents & PollIn) == 0) return;
        ulong rung;
        _ = read(wake, &rung, sizeof(ulong));
    }

    public void Dispose() => _ = close(wake);

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc.so.6", SetLastError = true)] private static partial int poll(PollFd* fds, nuint count, int timeout);
    [LibraryImport("libc.so.6", SetLastError = true)] private static partial int getpeername(int fd, byte* address, int* length);
    [LibraryImport("libc.so.6", SetLastError = true)] private static partial int eventfd(uint initial, int flags);
    [LibraryImport("libc.so.6", SetLastError = true)] private static partial nint read(int fd, void* buffer, nint count);
    [LibraryImport("libc.so.6", SetLastError = true)] private static partial nint write(int fd, void* buffer, nint count);
    [LibraryImport("libc.so.6")] private static partial int close(int fd);
}
