using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>
/// Closes a window the way a window manager's close button does: a WM_DELETE_WINDOW client message, which the program
/// may answer as it likes (here: save and quit). xdotool can only destroy or kill a window, which is not the same.
/// </summary>
static unsafe partial class WindowManagerClose
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, byte* xevent);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);

    public static void Send(string display, ulong window)
    {
        var x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException("Cannot open the X display " + display);
        try
        {
            // XClientMessageEvent on a 64-bit system, inside the 192-byte XEvent union.
            var e = stackalloc byte[192];
            new Span<byte>(e, 192).Clear();
            *(int*)e = ClientMessage;
            *(int*)(e + 16) = 1;                                        // send_event
            *(IntPtr*)(e + 24) = x;                                     // display
            *(ulong*)(e + 32) = window;                                 // window
            *(nuint*)(e + 40) = XInternAtom(x, "WM_PROTOCOLS", 0);      // message_type
            *(int*)(e + 48) = 32;                                       // format
            *(nuint*)(e + 56) = XInternAtom(x, "WM_DELETE_WINDOW", 0);  // data.l[0]
            if (XSendEvent(x, (nuint)window, 0, 0, e) == 0) throw new InvalidOperationException("XSendEvent failed.");
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }
}
