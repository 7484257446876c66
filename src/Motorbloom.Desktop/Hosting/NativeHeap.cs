using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The C library's heap on Linux (glibc), which the graphics driver, Skia and the runtime allocate from.
/// Left to its defaults it keeps a separate heap for nearly every thread that ever allocated (the
/// driver's threads, the rasterisers, the thread pool), and it serves ever larger blocks from those
/// heaps after the first large ones are freed, so the loading burst's buffers stay behind as free,
/// resident memory. <see cref="Configure"/> caps the heaps and has large blocks mapped on their own (so
/// freeing one returns it); <see cref="ReturnFree"/> gives the free pages back once loading is over.
/// Elsewhere (another C library, another system) both do nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private const string Library = "libc.so.6";

    /// <summary>mallopt's M_ARENA_MAX and M_MMAP_THRESHOLD.</summary>
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdOption = -3;

    /// <summary>Heaps shared by all threads: two keep the frame loop and the driver from queueing on one lock.</summary>
    private const int Arenas = 2;

    /// <summary>Blocks from this size up are mapped on their own: textures, bitmaps being drawn, a font's file.</summary>
    private const int MappedFrom = 256 * 1024;

    private static readonly nint Libc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out var handle) ? handle : 0;

    /// <summary>Sets the heap's limits; called first thing, before the threads that allocate most start.</summary>
    public static void Configure()
    {
        var mallopt = (delegate* unmanaged<int, int, int>)Export("mallopt");
        if (mallopt is not null)
        {
            mallopt(ArenaMaxOption, Arenas);
            mallopt(MmapThresholdOption, MappedFrom);
        }
    }

    /// <summary>Hands the heap's free pages back to the system: slow enough (a few milliseconds) to keep off the frame loop.</summary>
    public static void ReturnFree()
    {
        var trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");
        if (trim is not null)
        {
            trim(0);
        }
    }

    /// <summary>Bytes the heap has handed out and bytes it holds free, or null where that cannot be asked.</summary>
    public static (long InUse, long Free)? Usage()
    {
        var mallinfo2 = (delegate* unmanaged<MallInfo2>)Export("mallinfo2");
        if (mallinfo2 is null)
        {
            return null;
        }

        var totals = mallinfo2();
        return ((long)(totals.InUseBytes + totals.MappedBytes), (long)totals.FreeBytes);
    }

    private static nint Export(string name) => Libc != 0 && NativeLibrary.TryGetExport(Libc, name, out var function) ? function : 0;

    /// <summary>glibc's struct mallinfo2: ten counters of size_t, in this order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallInfo2
    {
        public readonly nuint Arena;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedChunks;
        public readonly nuint MappedBytes;
        public readonly nuint MaxTotal;
        public readonly nuint FastFreeBytes;
        public readonly nuint InUseBytes;
        public readonly nuint FreeBytes;
        public readonly nuint TopFree;
    }
}
