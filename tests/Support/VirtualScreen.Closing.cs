/*
 * Asks a window to close by finding its id with xdotool, then sending it a WM_DELETE_WINDOW
 * message over a short-lived Xlib connection.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace SnakeArena.Tests.Support;

// The screen has no window manager, so its request to close a window is sent from here.
public sealed partial class VirtualScreen
{
    private const string X11 = "libX11.so.6";

    public void AskToClose(string windowTitle)
    {
        const int clientMessage = 33;
        const int itemBits = 32;
        const int eventWords = 24;

        // The limit keeps the output to one id, as two lines would not parse.
        var window = nint.Parse(Do("search", "--limit", "1", "--name", windowTitle), CultureInfo.InvariantCulture);
        var display = XOpenDisplay(Display);
        // Laid out as a 64-bit XEvent, a word per slot: type 0, window 4, message type 5, format
        // 6, first data item 7.
        var message = new nint[eventWords];
        (message[0], message[4], message[6]) = (clientMessage, window, itemBits);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", onlyIfExists: 0);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", onlyIfExists: 0);
        XSendEvent(display, window, propagate: 0, mask: 0, message);
        // Closing also flushes the event, which XSendEvent may only have queued.
        XCloseDisplay(display);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, [In] nint[] message);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
