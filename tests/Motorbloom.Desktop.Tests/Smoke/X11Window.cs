using System.Runtime.InteropServices;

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
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open display {display}.");
        }

        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var deleteWindow = XInternAtom(connection, "WM_DELETE_WINDOW", false);

            // An XClientMessageEvent laid out in the 24 longs of an XEvent (64-bit Linux).
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1; // send_event
            message[3] = connection;
            message[4] = (long)window;
            message[5] = (long)protocols;
            message[6] = 32; // format
            message[7] = (long)deleteWindow;
            if (XSendEvent(connection, window, false, 0, message) == 0)
            {
                throw new InvalidOperationException("XSendEvent failed.");
            }

            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
