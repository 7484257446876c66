using System.Runtime.InteropServices;
using Motorbloom.X11;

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

    public static void Focus(ulong window)
    {
        using var x = Connect();
        XSetInputFocus(x.Handle, window, 2, 0);
    }

    /// <summary>Gives the focus to the screen itself, so the window loses it.</summary>
    public static void Unfocus()
    {
        using var x = Connect();
        XSetInputFocus(x.Handle, XDefaultRootWindow(x.Handle), 2, 0);
    }

    public static void SetMinimised(ulong window, bool minimised)
    {
        using var x = Connect();
        var state = x.Atom("WM_STATE");
        long[] value = [minimised ? IconicState : NormalState, 0];
        XChangeProperty(x.Handle, window, state, state, 32, 0, value, 2);
    }

    private static XConnection Connect() => XConnection.Open(Environment.GetEnvironmentVariable("DISPLAY") ?? ":0");

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int elements);
}
