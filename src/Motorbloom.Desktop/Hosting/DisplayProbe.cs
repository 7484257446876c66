using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be reached before the window opens: the windowing library takes the
/// whole process down when it cannot connect, and a clear message is better.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set (on a server, run the game under xvfb-run).";
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"Cannot connect to the display {display}.";
            }

            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is not installed.";
        }
    }

    // Kept alive for as long as the window library may call it.
    private static IoErrorHandler? onConnectionLost;

    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>
    /// Calls <paramref name="lost"/> when the window's connection to the X display breaks, in place of the
    /// X library's own answer (ending the process at once, with nothing saved). The call does not return:
    /// the library ends the process after it, so <paramref name="lost"/> must write and exit.
    /// </summary>
    public static void OnConnectionLost(Action lost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        onConnectionLost = _ =>
        {
            lost();
            return 0;
        };
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(onConnectionLost));
        }
        catch (DllNotFoundException)
        {
            // no X11 client library: there is no X display to lose
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
