using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// Does to a window what a window manager does when the player clicks elsewhere or minimises it: moves
/// the keyboard focus away, or marks the window iconic (the WM_STATE property the toolkit watches). The
/// virtual screen of a benchmark has no window manager of its own.
/// </summary>
public static partial class WindowManagerStandIn
{
    private const int IconicState = 3;
    private const int NormalState = 1;

    public static void Focus(ulong window) => WithDisplay(display => XSetInputFocus(display, window, 2, 0));

    /// <summary>Gives the focus to the screen itself, so the window loses it.</summary>
    public static void Unfocus() => WithDisplay(display => XSetInputFocus(display, XDefaultRootWindow(display), 2, 0));

    public static void SetMinimised(ulong window, bool minimised) => WithDisplay(display =>
    {
        var state = XInternAtom(display, "WM_STATE", false);
        long[] value = [minimised ? IconicState : NormalState, 0];
        return XChangeProperty(display, window, state, state, 32, 0, value, 2);
    });

    private static void WithDisplay(Func<IntPtr, int> action)
    {
        var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY") ?? ":0");
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot open the display.");
        }

        try
        {
            action(display);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
