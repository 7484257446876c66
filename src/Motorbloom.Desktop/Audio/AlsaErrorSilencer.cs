using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library (ALSA) from printing its own errors to the terminal while the game
/// looks for a sound device: on a machine without a sound card it would write some thirty lines of
/// "cannot find card" before the game's one line that says it runs silently. Where the library is
/// absent (or on another system) this does nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="probe"/> with the library's error printing switched off, and switches it back on after.</summary>
    public static T While<T>(Func<T> probe)
    {
        var setHandler = SetHandlerFunction();
        if (setHandler is null)
        {
            return probe();
        }

        setHandler(&Ignore);
        try
        {
            return probe();
        }
        finally
        {
            setHandler(null); // the library's own printer again
        }
    }

    private static delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int> SetHandlerFunction()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var handle)
            || !NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var function))
        {
            return null;
        }

        return (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)function;
    }

    // The library's handler is (file, line, function, error, format, ...); the format's arguments are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
