using System.Runtime;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// What loading leaves behind once every picture and glyph sheet loaded ahead is on the GPU: their
/// pixels in the large-object heap (which the collector seldom compacts), the collector's room for new
/// objects sized for that burst, Skia's caches of the drawings just rasterised, and the C heap's free
/// pages. Giving it back while the loading screen shows keeps the memory low for the hours the game
/// may stay open.
/// </summary>
internal static class LoadingMemory
{
    /// <summary>Bytes allocated while loading between two background collections.</summary>
    private const long CollectEvery = 4L * 1024 * 1024;

    private static long allocatedAtLastCollection;

    /// <summary>
    /// Called every frame while loading: the pictures' and glyph sheets' pixels become garbage as fast as
    /// they reach the GPU, faster than the collector's own pace would reclaim them, so every
    /// <see cref="CollectEvery"/> bytes a background collection (which barely pauses the frame loop)
    /// makes their room reusable, and loading never holds much more than what is in flight. The
    /// collection is started from the thread pool: the thread that starts one does its first, blocking
    /// part itself, or waits for the one still running, and that is never the frame loop.
    /// </summary>
    public static void KeepDown()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var last = Volatile.Read(ref allocatedAtLastCollection);
        if (allocated - last >= CollectEvery && Interlocked.CompareExchange(ref allocatedAtLastCollection, allocated, last) == last)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => GC.Collect(2, GCCollectionMode.Forced, blocking: false), null);
        }
    }

    /// <summary>
    /// One compacting collection that also returns the heap's free room to the system. It pauses every
    /// thread, the frame loop included, wherever it is started, so the frame loop calls this once between
    /// two frames; the rest runs on a background thread, as none of it needs the frame loop to wait.
    /// </summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _ = Task.Run(static () =>
        {
            SkiaSharp.SKGraphics.PurgeAllCaches();
            NativeHeap.ReturnFree();
        });
    }
}
