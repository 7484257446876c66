using System.Runtime.InteropServices;
using Motorbloom.X11;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Talks to a window the way a window manager does: asks it to close with WM_DELETE_WINDOW,
/// exactly what the title bar's close button sends.
/// </summary>
public static partial class X11Window
{
    private const int ClientMessage = 33;

    public static void RequestClose(string display, ulong window)
    {
        using var x = XConnection.Open(display);

        // An XClientMessageEvent laid out in the 24 longs of an XEvent (64-bit Linux).
        var message = new long[24];
        message[0] = ClientMessage;
        message[2] = 1; // send_event
        message[3] = x.Handle;
        message[4] = (long)window;
        message[5] = (long)x.Atom("WM_PROTOCOLS");
        message[6] = 32; // format
        message[7] = (long)x.Atom("WM_DELETE_WINDOW");
        if (XSendEvent(x.Handle, window, false, 0, message) == 0)
        {
            throw new InvalidOperationException("XSendEvent failed.");
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] xevent);
}
