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
