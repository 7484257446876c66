using System.Collections.Concurrent;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Rasterises pictures on background threads and hands the finished bitmaps to the frame loop, which
/// takes them with <see cref="TryTake"/> between frames. Urgent requests (a picture on screen that
/// wants a sharper bitmap) go before the art loaded ahead of need. The threads run below normal
/// priority, so the frame loop keeps its pace while they work.
/// </summary>
public sealed class RasterWorkers : IDisposable
{
    private readonly Rasteriser rasteriser;
    private readonly ConcurrentQueue<RasterRequest> urgent = new();
    private readonly ConcurrentQueue<RasterRequest> ahead = new();
    private readonly ConcurrentQueue<RasterResult> finished = new();
    private readonly SemaphoreSlim waiting = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread[] threads;
    private int queued;

    public RasterWorkers(Rasteriser rasteriser, int threadCount)
    {
        this.rasteriser = rasteriser;
        threads = new Thread[Math.Max(1, threadCount)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = $"Art rasteriser {i + 1}", Priority = ThreadPriority.BelowNormal };
            threads[i].Start();
        }
    }

    /// <summary>A thread count that leaves the frame loop and the graphics driver room: half the cores, one to four.</summary>
    public static int DefaultThreadCount => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Requests posted and not yet taken back.</summary>
    public int Outstanding => Volatile.Read(ref queued);

    public void Post(RasterRequest request, bool isUrgent)
    {
        Interlocked.Increment(ref queued);
        (isUrgent ? urgent : ahead).Enqueue(request);
        waiting.Release();
    }

    /// <summary>A finished bitmap, if one is ready.</summary>
    public bool TryTake(out RasterResult result)
    {
        if (!finished.TryDequeue(out result!))
        {
            return false;
        }

        Interlocked.Decrement(ref queued);
        return true;
    }

    /// <summary>
    /// Stops the threads. The semaphore and the token source stay undisposed (neither holds a handle
    /// here): a thread still rasterising after the wait, or a late <see cref="Post"/>, must find them
    /// usable, and it ends at its next wait.
    /// </summary>
    public void Dispose()
    {
        stopping.Cancel();
        foreach (var thread in threads)
        {
            thread.Join(TimeSpan.FromSeconds(2)); // a picture half done is dropped with the process
        }
    }

    /// <summary>A fault of one picture must not take the process down: it becomes a placeholder.</summary>
    private RasterResult RunSafely(RasterRequest request)
    {
        try
        {
            return rasteriser.Run(request);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Platform.Diagnostics.Log.Error($"Rasterising '{request.Sprite.AssetPath}' failed: {e}");
            return new RasterResult(request, null);
        }
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                waiting.Wait(stopping.Token);
                if (urgent.TryDequeue(out var request) || ahead.TryDequeue(out request))
                {
                    finished.Enqueue(RunSafely(request));
                    Hosting.LoadingMemory.KeepDown();
                }
            }
        }
        catch (OperationCanceledException)
        {
            // the window is closing
        }
    }
}
