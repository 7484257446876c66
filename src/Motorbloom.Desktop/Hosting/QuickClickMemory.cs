using System.Runtime.InteropServices;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Remembers a release of the left button that the window's once-a-frame look at the button missed.
/// Raylib keeps only the button's state as of its last look at the window's events, so a press and a
/// release that both arrive before one look (a quick touchpad tap, a click sent by a tool) leave no trace
/// there. Its windowing layer (GLFW) can keep such a release "sticky" until it is read; this class turns
/// that on in the window's record and reads it. The record is private to the windowing layer, so the
/// fields are found by their known contents (the minimum size the host set, the unset maximum and aspect
/// ratio, the normal cursor mode) and nothing is touched when they are not found. On Linux Raylib's
/// window handle is that record; on Windows it is the system's window, on which the windowing layer keeps
/// the record as the property "GLFW". On macOS the record cannot be reached, and quick clicks stay unseen.
/// </summary>
public sealed unsafe partial class QuickClickMemory
{
    /// <summary>The windowing layer's value of a released button still to be read in sticky mode.</summary>
    private const byte Stuck = 3;

    /// <summary>The windowing layer's normal cursor mode, which follows the sticky flags in its window record.</summary>
    private const int NormalCursorMode = 0x00034001;

    /// <summary>How far into the window record the fields are looked for, in 32-bit words.</summary>
    private const int SearchWords = 96;

    private readonly byte* leftButton;

    private QuickClickMemory(byte* leftButton) => this.leftButton = leftButton;

    /// <summary>
    /// Attaches to the open window, whose minimum size the host has just set to the given one; null (logged)
    /// when the window record does not look as expected, in which case quick clicks stay unseen.
    /// </summary>
    public static QuickClickMemory? Attach(int minWidth, int minHeight)
    {
        if (!Environment.Is64BitProcess || !(OperatingSystem.IsLinux() || OperatingSystem.IsWindows()))
        {
            Log.Info("Quick clicks: a press and release within one frame is kept on 64-bit Linux and Windows only.");
            return null;
        }

        var handle = Raylib.GetWindowHandle();
        var words = (int*)(OperatingSystem.IsWindows() && handle is not null ? GetPropW((nint)handle, "GLFW") : (nint)handle);
        if (words is null)
        {
            return NotAttached();
        }

        // min width, min height, max width, max height, aspect numerator, denominator, sticky keys,
        // sticky mouse buttons, lock key mods, cursor mode, then the mouse buttons' states.
        for (var i = 0; i < SearchWords; i++)
        {
            if (words[i] == minWidth && words[i + 1] == minHeight && words[i + 2] == -1 && words[i + 3] == -1
                && words[i + 4] == -1 && words[i + 5] == -1 && words[i + 7] == 0 && words[i + 9] == NormalCursorMode)
            {
                words[i + 7] = 1; // sticky mouse buttons on
                return new QuickClickMemory((byte*)(words + i + 10));
            }
        }

        return NotAttached();
    }

    /// <summary>True once after the left button was released: the release is read and forgotten.</summary>
    public bool TakeRelease()
    {
        if (*leftButton != Stuck)
        {
            return false;
        }

        *leftButton = 0;
        return true;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint GetPropW(nint window, string name);

    private static QuickClickMemory? NotAttached()
    {
        Log.Warning("Cannot find the window's button record: a press and release within one frame may go unnoticed.");
        return null;
    }
}
