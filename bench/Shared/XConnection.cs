using System.Runtime.InteropServices;

namespace Motorbloom.X11;

/// <summary>
/// A connection to an X display, for the smoke tests and benchmarks that do to a window what a window
/// manager does; flushed and closed on dispose. The calls each of them makes go beside it.
/// </summary>
internal sealed partial class XConnection : IDisposable
{
    private XConnection(IntPtr handle)
    {
        Handle = handle;
    }

    public IntPtr Handle { get; }

    public static XConnection Open(string display)
    {
        var handle = XOpenDisplay(display);
        return handle == IntPtr.Zero ? throw new InvalidOperationException($"Cannot open display {display}.") : new XConnection(handle);
    }

    public ulong Atom(string name) => XInternAtom(Handle, name, false);

    public void Dispose()
    {
        XFlush(Handle);
        XCloseDisplay(Handle);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
