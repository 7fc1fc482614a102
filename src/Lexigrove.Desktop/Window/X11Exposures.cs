using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// On an X11 screen without a compositor, a window that was covered and is uncovered has lost those pixels and must be
/// drawn again; the X server says so with an Expose event. Raylib does not pass those on, so this listens for them on a
/// connection of its own to the game's window (found by the process id its window carries). Elsewhere (a compositor,
/// Windows, macOS) window contents are kept, and this finds no display and reports nothing.
/// </summary>
public sealed unsafe partial class X11Exposures : IDisposable
{
    const string Xlib = "libX11.so.6";
    const int Expose = 12;
    const int VisibilityNotify = 15;
    const int MapNotify = 19;
    const nint ExposureMask = 1 << 15;
    const nint VisibilityChangeMask = 1 << 16;
    const nint StructureNotifyMask = 1 << 17;
    const nuint Cardinal = 6;
    /// <summary>A frame window of a window manager holds the game's window; deeper nesting is not looked through.</summary>
    const int SearchDepth = 3;

    nint display;

    X11Exposures(nint display) => this.display = display;

    /// <summary>Listens to the game's windows, or returns null where there is no X11 display to listen to.</summary>
    public static X11Exposures? ForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == 0) return null;
        var listener = new X11Exposures(display);
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        var found = listener.SelectOwnWindows(XDefaultRootWindow(display), pidAtom, SearchDepth);
        if (found > 0) return listener;
        listener.Dispose();
        return null;
    }

    /// <summary>Whether the server asked for a repaint since the last call; reads every event that is waiting.</summary>
    public bool Exposed()
    {
        var exposed = false;
        var e = stackalloc nint[24]; // an XEvent: a union 24 longs wide, its type first
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, e);
            var type = *(int*)e;
            exposed |= type is Expose or VisibilityNotify or MapNotify;
        }
        return exposed;
    }

    int SelectOwnWindows(nuint window, nuint pidAtom, int depth)
    {
        if (depth == 0 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        var found = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((nuint*)children)[i];
                if (ProcessOf(child, pidAtom) == Environment.ProcessId)
                {
                    _ = XSelectInput(display, child, ExposureMask | VisibilityChangeMask | StructureNotifyMask);
                    found++;
                }
                else found += SelectOwnWindows(child, pidAtom, depth - 1);
            }
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
        return found;
    }

    long ProcessOf(nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        try
        {
            // A 32-bit property comes back as C longs.
            return format == 32 && items == 1 && data != 0 ? *(long*)data : -1;
        }
        finally
        {
            if (data != 0) _ = XFree(data);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Xlib)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Xlib)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Xlib)] private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [LibraryImport(Xlib)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
    [LibraryImport(Xlib)] private static partial int XFree(nint data);
    [LibraryImport(Xlib)] private static partial int XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(Xlib)] private static partial int XPending(nint display);
    [LibraryImport(Xlib)] private static partial int XNextEvent(nint display, nint* e);
}
